using Zenta.Model.Clinical;

namespace Zenta.Settings;

/// <summary>
/// The profile chosen on the profile screen, handed to the next patient the main scene starts. It is a choice of
/// the user's, like the language, not a patient's state: a started body keeps a copy of its own, so changing the
/// choice later never reaches a running patient.
/// </summary>
public static class ChosenProfile
{
    /// <summary>The values the profile screen edits; the main scene starts its patients from them.</summary>
    public static LMProfile Current { get; set; } = new();
}
