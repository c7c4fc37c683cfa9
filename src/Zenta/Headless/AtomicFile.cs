namespace Zenta.Headless;

/// <summary>
/// An output file that appears only when it is complete: it is written under a temporary name beside the target
/// and renamed over it by <see cref="Commit"/>. Disposing without committing deletes the temporary file, so a
/// failed or interrupted run leaves no half file behind.
/// </summary>
public sealed class AtomicFile : IDisposable
{
    public readonly string TargetPath;
    public readonly string TemporaryPath;
    private bool committed;

    public AtomicFile(string targetPath)
    {
        TargetPath = Path.GetFullPath(targetPath);
        string folder = WritableFolder(targetPath);
        TemporaryPath = Path.Combine(folder, $".{Path.GetFileName(TargetPath)}.{Environment.ProcessId}.part");
    }

    /// <summary>The folder <paramref name="targetPath"/> would be written in; a missing one is bad input.</summary>
    public static string WritableFolder(string targetPath)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(targetPath));
        if (folder is null || !Directory.Exists(folder))
            throw new UsageError($"cannot write \"{targetPath}\": the folder does not exist");
        return folder;
    }

    public void Commit()
    {
        File.Move(TemporaryPath, TargetPath, overwrite: true);
        committed = true;
    }

    public void Dispose()
    {
        if (!committed && File.Exists(TemporaryPath))
            File.Delete(TemporaryPath);
    }
}
