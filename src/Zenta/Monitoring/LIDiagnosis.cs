/*
 * Keeps a set of condition tags in step with calls from the diagnosis. Add filters by severity
 * level and builds a tag through Show; Remove takes it out of the name lookup and shrinks it, and
 * Destroy detaches it once the tween completes. Tick must run each frame: it ages the good
 * condition's tag and recolours the whole list. A tag can therefore be in the list but no longer
 * in the lookup, and code that walks the list has to check Removing.
 */
using System.Numerics;
using Zenta.Engine.Core;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>
/// The running list of diagnosed conditions, one tag each. The diagnosis calls <see cref="Add"/> and
/// <see cref="Remove"/> as conditions start and end; a good condition shows for 4 s and then leaves.
/// </summary>
public sealed class LIDiagnosis
{
    /// <summary>Seconds a good condition's tag stays.</summary>
    public const float GoodConditionShown = 4f;

    private const float FadeSeconds = 0.3f;

    private readonly List<LICondition> tags = new();
    private readonly Dictionary<string, LICondition> byName = new();
    private readonly Func<LMCondition, Button> makeTag;
    private readonly Tweener tweens;
    /// <summary>
    /// Seconds counted while a good tag is held. It keeps its value after that tag expires, so it
    /// also serves as a latch that blocks further good conditions.
    /// </summary>
    private float GoodConditionTime;

    public LIDiagnosis(IDiagnosisState diagnosis, UINode conditionList, Tweener tweens, Func<LMCondition, Button> makeTag)
    {
        Diagnosis = diagnosis;
        ConditionList = conditionList;
        this.tweens = tweens;
        this.makeTag = makeTag;
    }

    public IDiagnosisState Diagnosis;

    public UINode ConditionList;

    public AudioClip? AU_GoodCondition;

    public AudioClip? AU_BadCondition;

    public LMCondition? GoodCondition;

    public LICondition? GoodConditionGO;

    /// <summary>Raised when the good-condition sound is played.</summary>
    public event Action? GoodConditionPlayed;

    /// <summary>The tags in the list, including those shrinking away.</summary>
    public IReadOnlyList<LICondition> Tags => tags;

    public float GoodConditionSeconds => GoodConditionTime;

    public void Add(LMCondition condition, int i)
    {
        // The highest level of list i decides what may show. With a maximum of 3, a level 2
        // condition is dropped here, and a level 4 tag left in the same list is removed below.
        int m = Diagnosis.MaxLevel(i);
        if (m < condition.Level)
        {
            return;
        }
        for (int k = tags.Count - 1; k >= 0; k--)
        {
            LICondition tag = tags[k];
            if (!tag.Removing && tag.Index == i && tag.Condition.Level > m)
            {
                Remove(tag.Condition);
            }
        }
        if (condition.Good)
        {
            // A non-zero timer means a good condition has already had its turn, so this one gets
            // no tag and no sound.
            if (GoodConditionTime != 0f)
            {
                return;
            }
        }
        else if (condition.Organ == LMOrganBase.Type.Heart)
        {
            // A heart condition that is not good rearms the timer, letting the next good condition
            // show. A good tag still on display starts its 4 s again.
            GoodConditionTime = 0f;
        }
        LICondition shown = Show(condition, i);
        if (condition.Good)
        {
            GoodConditionGO = shown;
            // Compared by reference, so the same condition object added again before expiry gets a
            // tag but no second sound.
            if (!ReferenceEquals(condition, GoodCondition))
            {
                AU_GoodCondition?.Play();
                GoodConditionPlayed?.Invoke();
                GoodCondition = condition;
            }
        }
    }

    public void Remove(LMCondition condition)
    {
        if (!byName.Remove(condition.Name, out LICondition? tag))
        {
            return;
        }
        Log.Write("diagnosis: - " + condition.Name);
        // Out of the name lookup at once: the same condition may come back while this tag shrinks.
        tag.Removing = true;
        Button node = tag.Tag;
        // Ends a fade-in that may still be running before the shrink starts on the same node.
        tweens.StopAll(node);
        tweens.Resize(node, node.Size with { Y = 0f }, FadeSeconds).OnComplete(() => Destroy(tag));
    }

    public void Refresh()
    {
    }

    /// <summary>The tag shown for a condition name, if any (shrinking tags are not found).</summary>
    public LICondition? Find(string name) => byName.GetValueOrDefault(name);

    public void Tick(float frameSeconds)
    {
        if (GoodConditionGO is not null)
        {
            GoodConditionTime += frameSeconds;
            if (GoodConditionTime > GoodConditionShown)
            {
                // The tag may already have gone through Remove. An expired tag is destroyed at
                // once, without shrinking.
                if (tags.Contains(GoodConditionGO))
                {
                    byName.Remove(GoodConditionGO.Condition.Name);
                    Destroy(GoodConditionGO);
                }
                GoodConditionGO = null;
                GoodCondition = null;
            }
        }
        LMOrganBase.Type? selected = Diagnosis.SelectedOrgan;
        foreach (LICondition tag in tags)
        {
            bool lit = Diagnosis.IsPresent(tag.Condition.Name) && (selected is null || tag.Condition.Organ == selected);
            // Dimmed tags get alpha 51 (0.2 × 255). The result is computed from the tag's own
            // colour, so dimming does not build up over frames.
            byte alpha = lit ? tag.Color.A : (byte)MathF.Round(0.2f * 255f);
            tag.Tag.Color = tag.Color with { A = alpha };
        }
    }

    private LICondition Show(LMCondition condition, int i)
    {
        Button node = makeTag(condition);
        node.Name = condition.Name;
        var tag = new LICondition(condition, i, node);
        // Setup derives the tag's colour from the condition, so it has to run before that colour
        // is read.
        tag.Setup();
        node.Color = tag.Color;
        node.Opacity = 0f;
        ConditionList.Add(node);
        tweens.Fade(node, 1f, FadeSeconds);
        tags.Add(tag);
        byName[condition.Name] = tag;
        Log.Write("diagnosis: + " + condition.Name);
        return tag;
    }

    private void Destroy(LICondition tag)
    {
        tweens.StopAll(tag.Tag);
        tag.Tag.SetParent(null);
        tags.Remove(tag);
        // A newer tag may have taken this name while the old one shrank; only the tag's own entry
        // is dropped.
        if (byName.TryGetValue(tag.Condition.Name, out LICondition? named) && ReferenceEquals(named, tag))
        {
            byName.Remove(tag.Condition.Name);
        }
    }
}
