using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The male reproductive organs: there only with the "Sex" switch on and a male patient.</summary>
public sealed class LIMRS(OrganBlueprint blueprint, LMMRS mrs) : LIOrgan(blueprint, mrs)
{
    protected override bool Exists(AnatomyState state) => state.SexShown() && ReferenceEquals(state.Body.Sex, mrs);
}
