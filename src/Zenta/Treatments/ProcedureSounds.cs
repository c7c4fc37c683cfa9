using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>The sounds the procedure overlay plays; any may be missing.</summary>
public sealed record ProcedureSounds(ISoundSource? Charging, ISoundSource? Shock, ISoundSource? Removal);
