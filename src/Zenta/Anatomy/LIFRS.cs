using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The female reproductive organs: there only with the "Sex" switch on and a female patient.</summary>
public sealed class LIFRS(OrganBlueprint blueprint, LMFRS frs) : LIOrgan(blueprint, frs)
{
    protected override bool Exists(AnatomyState state) => state.SexShown() && ReferenceEquals(state.Body.Sex, frs);
}
