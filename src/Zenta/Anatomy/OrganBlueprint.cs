using System.Numerics;
using Raylib_cs;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// One organ view as laid out in the body: the object's name, the label's dictionary key, the model organ type it
/// shows, where it sits, where it goes when the body is spread apart, its tint while selected, and its parts.
/// </summary>
public sealed record OrganBlueprint(
    string Object,
    string Name,
    LMOrganBase.Type Type,
    Vector3 Position,
    Vector3 Exploded,
    Color OrganColor,
    IReadOnlyList<PartBlueprint> Parts);
