using Zenta.Engine.Fonts;
using Zenta.Model.Core;

namespace Zenta.Tests.Settings;

/// <summary>
/// A program run in one language, as far as the settings and the profile card see it: the dictionary built for
/// that language, and Raylib's built-in font, which needs no window as long as nothing is drawn or measured.
/// Afterwards the dictionary is forgotten again, as in a fresh process.
/// </summary>
internal sealed class LocalisedRun : IDisposable
{
    public LocalisedRun(int languageIndex)
    {
        ULocal.Reset();
        ULocal.Init(languageIndex);
        Font = UIFont.Default();
    }

    public UIFont Font { get; }

    public void Dispose() => ULocal.Reset();
}
