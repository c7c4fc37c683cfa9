namespace Zenta.Shell;

/// <summary>The program's scenes, loaded by number.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Profile = 1;
    public const int Main = 2;

    /// <summary>The engine's demonstration scene; not part of the program's own flow.</summary>
    public const int Demo = 9;
}
