using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// One action's button, named after the action. Its child "Tag" holds the label (first) and the action's animated
/// icon (second); the tag's colours tell whether the action runs.
/// </summary>
public sealed class ActionEntry : EntryButton
{
    /// <summary>Loops per second of a running action's icon; a still icon holds.</summary>
    public const float RunningSpeed = 0.5f;
    public const float FadedOpacity = 0.35f;

    public ActionEntry(LMAction action, UIFont font, Vector2 size) : base(action.Name, action.Name)
    {
        Action = action;
        Size = size;
        Color = Color.Blank;
        Tag = Add(new Panel("Tag") { FillParent = true, Color = ProcedureColors.ActionOff, CornerRadius = 28, TakesTaps = false });
        Label = Tag.Add(new Label(font, ULocal.GetLocal(action.Name), 36)
        {
            LocalPosition = new Vector2(8, size.Y - 66),
            Size = new Vector2(size.X - 16, 56),
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Color = Color.White,
        });
        IconDrawing? drawing = ActionIcons.For(action.Name);
        if (drawing is not null)
        {
            Icon = Tag.Add(new VectorIcon(drawing, action.Name + "Icon")
            {
                LocalPosition = new Vector2((size.X - 140) / 2f, 15),
                Size = new Vector2(140, 140),
            });
        }
        Show(running: false);
    }

    public LMAction Action { get; }

    public Panel Tag { get; }

    public Label Label { get; }

    public VectorIcon? Icon { get; }

    public bool Running { get; private set; }

    /// <summary>Running: the icon plays from its start, the tag lights up and the ink turns black.</summary>
    public void Show(bool running)
    {
        if (running && !Running)
        {
            Icon?.Restart();
        }
        Running = running;
        Tag.Color = running ? ProcedureColors.ActionOn : ProcedureColors.ActionOff;
        Label.Color = running ? Color.Black : Color.White;
        if (Icon is not null)
        {
            Icon.Speed = running ? RunningSpeed : 0f;
            Icon.Color = running ? new Color(0, 0, 0, 255) : new Color(0, 0, 0, 128);
            Icon.Backdrop = Tag.Color;
        }
    }

    /// <summary>An entry that may not be tapped now is faded with its tag.</summary>
    public void Enable(bool enabled)
    {
        Interactable = enabled;
        Tag.Opacity = enabled ? 1f : FadedOpacity;
    }
}
