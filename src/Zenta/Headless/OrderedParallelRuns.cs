namespace Zenta.Headless;

/// <summary>
/// Runs numbered jobs on several threads and hands their results on in number order, each as soon as every earlier
/// one is in. Each job builds its own patient, so what the caller writes from the results does not depend on how
/// many threads ran them.
/// </summary>
public static class OrderedParallelRuns
{
    /// <summary>
    /// Runs <paramref name="work"/> for 0 … <paramref name="count"/> − 1 on <paramref name="jobs"/> threads and calls
    /// <paramref name="inOrder"/> with each result in number order (on whichever thread completed the gap, one call at
    /// a time). Once <paramref name="stop"/> says so no new job starts. Returns how many results were handed on.
    /// </summary>
    public static int Run<T>(int count, int jobs, Func<int, T> work, Action<int, T> inOrder, Func<bool>? stop = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        var results = new T[count];
        var done = new bool[count];
        var gate = new object();
        int next = -1;
        int delivered = 0;
        Exception? failure = null;

        void Worker()
        {
            while (stop?.Invoke() != true && Volatile.Read(ref failure) is null)
            {
                int index = Interlocked.Increment(ref next);
                if (index >= count)
                    return;
                T result;
                try
                {
                    result = work(index);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    return;
                }
                lock (gate)
                {
                    results[index] = result;
                    done[index] = true;
                    while (delivered < count && done[delivered])
                    {
                        inOrder(delivered, results[delivered]);
                        results[delivered] = default!;
                        delivered++;
                    }
                }
            }
        }

        var threads = new Thread[Math.Max(1, Math.Min(jobs, count))];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Worker) { IsBackground = true, Name = $"patient runner {i + 1}" };
            threads[i].Start();
        }
        foreach (Thread thread in threads)
            thread.Join();
        if (failure is not null)
            throw new AggregateException("a run failed", failure);
        return delivered;
    }
}
