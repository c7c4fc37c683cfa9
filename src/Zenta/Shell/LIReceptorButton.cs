namespace Zenta.Shell;

/// <summary>An information unit for a receptor or gland entry of the enlarged windows.</summary>
public sealed class LIReceptorButton : LIPanelUnit
{
    /// <summary>An entry of the gland window: the information panel shows no range line for it.</summary>
    public bool IsGED;
}
