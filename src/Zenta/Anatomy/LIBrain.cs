using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The brain: its inner brain shows only while it is selected, spread apart or not.</summary>
public sealed class LIBrain(OrganBlueprint blueprint, LMBrain brain) : LIOrgan(blueprint, brain)
{
    protected override bool DetailShown(AnatomyPart part, AnatomyState state, bool selectedAndAssembled) => IsSelected(state);
}
