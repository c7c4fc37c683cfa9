using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>The hidden window whose OpenGL context the shell's tests use to load fonts; tests hand it work with <see cref="Run"/>.</summary>
public sealed class GlHost : IDisposable
{
    private readonly HiddenWindowThread window = new(462, 1000, "shell tests");

    public void Run(Action job) => window.Run(job, TimeSpan.FromSeconds(120));

    public void Dispose() => window.Dispose();
}
