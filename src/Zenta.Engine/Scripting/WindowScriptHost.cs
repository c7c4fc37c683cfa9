using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>The real window as a script's host: the interface roots of its current scene, and its screenshots.</summary>
public sealed class WindowScriptHost(GameWindow window) : IScriptHost
{
    public IReadOnlyList<UINode> Trees() => Roots().Select(root => root.Canvas).ToList();

    public IDrivenScreen? DrivenScreen() => Roots().OfType<IDrivenScreen>().FirstOrDefault();

    public void Screenshot(string path) => window.RequestScreenshot(path);

    /// <summary>The active interface roots of the current scene, in the order the scene draws them.</summary>
    public IEnumerable<UIRoot> Roots()
    {
        if (window.Scenes.Current is not { } scene)
        {
            return [];
        }
        var roots = new List<UIRoot>();
        Collect(scene.Root, roots);
        return roots;
    }

    private static void Collect(SceneObject node, List<UIRoot> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node is UIRoot root)
        {
            into.Add(root);
        }
        foreach (SceneObject child in node.Children)
        {
            Collect(child, into);
        }
    }
}
