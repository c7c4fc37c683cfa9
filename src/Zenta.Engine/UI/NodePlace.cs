namespace Zenta.Engine.UI;

/// <summary>Where a node sat in the tree: its parent and its index among the parent's children.</summary>
public readonly record struct NodePlace(UINode? Parent, int SiblingIndex);
