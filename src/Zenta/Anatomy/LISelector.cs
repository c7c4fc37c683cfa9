using System.Numerics;

namespace Zenta.Anatomy;

/// <summary>
/// Selection on the anatomy: a tap selects the organ under it, a second tap on the selected organ zooms in, a tap
/// beside the organs clears the selection (or reassembles a spread body); a vertical scan selects each organ it
/// passes over. While zoomed, a tap zooms out.
/// </summary>
public sealed class LISelector(AnatomyState state, LIPlayerSwiper swiper, LIExploder exploder, LIZoomer zoomer, Func<Vector2, LIOrgan?> pick)
{
    /// <summary>A scan is in progress (the release then does not count as a tap).</summary>
    public bool Selecting { get; private set; }

    /// <summary>The selection changed (none: the vitals show again).</summary>
    public Action<LIOrgan?>? SelectionChanged;

    /// <summary>The label should show an organ's name (a dictionary key), or fade (none) after a delay in seconds.</summary>
    public Action<string?, float>? Label;

    /// <summary>A tap beside a spread body reassembled it: the interface shows again.</summary>
    public Action? Reassembled;

    public Action<LIOrgan>? Zoomed;

    public Action? ZoomedOut;

    /// <summary>A selection sound at this pitch (0.65 on, 0.85 off).</summary>
    public Action<float>? Sound;

    public void PointDown(Vector2 position)
    {
    }

    public void PointMove(Vector2 position)
    {
        if (swiper.Selecting && state.ZoomedOrgan is null)
        {
            PointAt(position, false);
        }
    }

    public void PointUp(Vector2 position)
    {
        if (state.ZoomedOrgan is not null)
        {
            if (!swiper.Dragging && !swiper.Exploding && zoomer.ZoomOut())
            {
                ZoomedOut?.Invoke();
            }
            return;
        }
        if (!swiper.Dragging && !swiper.Exploding)
        {
            PointAt(position, !Selecting);
        }
        SelectionChanged?.Invoke(state.SelectedOrgan);
        Selecting = false;
        Label?.Invoke(null, 1f);
    }

    public void PointAt(Vector2 position, bool click)
    {
        Selecting = true;
        LIOrgan? organ = pick(position);
        if (organ is not null)
        {
            SelectOrganAt(organ, true, click);
            return;
        }
        if (state.Explosion > 0f)
        {
            exploder.Unexplode();
            Reassembled?.Invoke();
        }
        else
        {
            DeSelectOrgan();
        }
    }

    public void SelectOrganAt(LIOrgan organ, bool onoff, bool click)
    {
        if (!ReferenceEquals(organ, state.LastSelected))
        {
            state.LastSelected = organ;
            Label?.Invoke(organ.Name, 0f);
            if (onoff)
            {
                state.SelectedOrgan = organ;
            }
            Sound?.Invoke(0.65f);
            return;
        }
        if (click)
        {
            if (zoomer.ZoomTo())
            {
                Zoomed?.Invoke(organ);
            }
        }
        else
        {
            exploder.Unexplode();
        }
    }

    /// <summary>Selects a view from outside (an action, a procedure, an indicator dot).</summary>
    public void Select(LIOrgan organ)
    {
        state.SelectedOrgan = organ;
        state.LastSelected = organ;
        SelectionChanged?.Invoke(organ);
    }

    public void DeSelect()
    {
        state.SelectedOrgan = null;
        state.LastSelected = null;
        SelectionChanged?.Invoke(null);
    }

    public void DeSelectOrgan()
    {
        if (state.SelectedOrgan is null && state.LastSelected is null)
        {
            return;
        }
        Sound?.Invoke(0.85f);
        state.SelectedOrgan = null;
        state.LastSelected = null;
    }
}
