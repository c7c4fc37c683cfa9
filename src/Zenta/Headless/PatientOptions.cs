/*
 * Holds the traits a user may choose for a patient, each null until chosen, and turns them into an
 * LMProfile. TryRead hands an option's text to the matching parser, and a bad value leaves as a
 * UsageError whose message starts with the option name and ": ", a prefix that PatientTable and
 * ScenarioFile cut off. FillFrom only fills gaps, so it has to run before ToProfile for the
 * scenario's values to count, and whatever was set first wins.
 */
using System.Globalization;
using Zenta.Model.Clinical;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Headless;

/// <summary>Who the headless patient is; unset values keep the profile's defaults.</summary>
public sealed class PatientOptions
{
    public static readonly string[] BloodTypes = ["A+", "A-", "B+", "B-", "AB+", "AB-", "O+", "O-"];
    private const float PoundsPerKilogram = 2.20462f;

    public bool? Female;
    public int? Age;
    /// <summary>Pounds, the profile's own unit.</summary>
    public float? WeightPounds;
    public string? BloodType;
    public ConditionType? Congenital;

    /// <summary>Reads one patient option; false when <paramref name="option"/> is not one.</summary>
    public bool TryRead(string option, string value)
    {
        switch (option)
        {
            case "--sex": Female = ParseSex(value); return true;
            case "--age": Age = ParseAge(value); return true;
            case "--weight": WeightPounds = ParseWeight(value); return true;
            case "--blood-type": BloodType = ParseBloodType(value); return true;
            case "--congenital": Congenital = ParseCondition(value); return true;
            default: return false;
        }
    }

    /// <summary>The profile of a body with the chosen values; the rest are the profile's defaults.</summary>
    public LMProfile ToProfile()
    {
        var profile = new LMProfile();
        // The profile's own value stands on the right, so an unset option writes back the default
        // just constructed.
        profile.Sex = Female ?? profile.Sex;
        profile.Age = Age ?? profile.Age;
        profile.Weight = WeightPounds ?? profile.Weight;
        profile.BloodType = BloodType ?? profile.BloodType;
        profile.Congenital = Congenital ?? profile.Congenital;
        return profile;
    }

    /// <summary>Values the command line did not set are taken from <paramref name="scenario"/>.</summary>
    public void FillFrom(PatientOptions scenario)
    {
        Female ??= scenario.Female;
        Age ??= scenario.Age;
        WeightPounds ??= scenario.WeightPounds;
        BloodType ??= scenario.BloodType;
        Congenital ??= scenario.Congenital;
    }

    public static bool ParseSex(string value) => value.ToLowerInvariant() switch
    {
        "female" or "f" => true,
        "male" or "m" => false,
        _ => throw new UsageError($"--sex: \"{value}\" is not a sex; use female or male"),
    };

    public static int ParseAge(string value)
    {
        // Signs and surrounding spaces parse, so "-1" gets as far as the range check and fails
        // there; "20.5" fails to parse.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int age) || age < 0 || age > 150)
            throw new UsageError($"--age: \"{value}\" is not an age in whole years from 0 to 150");
        return age;
    }

    /// <summary>Pounds by default, or kilograms with a "kg" suffix ("60kg").</summary>
    public static float ParseWeight(string value)
    {
        // The suffix is cut before parsing: "60kg" becomes 60 times 2.20462, about 132.28 pounds,
        // while "130lb" and "130" both stay 130.
        string text = value.Trim().ToLowerInvariant();
        float factor = 1;
        if (text.EndsWith("kg", StringComparison.Ordinal))
        {
            factor = PoundsPerKilogram;
            text = text[..^2];
        }
        else if (text.EndsWith("lb", StringComparison.Ordinal))
        {
            text = text[..^2];
        }
        // The finite check is needed because float parsing accepts "NaN" and "Infinity", and NaN
        // would pass the test for zero or less.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float weight)
            || !float.IsFinite(weight) || weight <= 0)
            throw new UsageError($"--weight: \"{value}\" is not a positive weight (pounds, or kilograms as 60kg)");
        return weight * factor;
    }

    public static string ParseBloodType(string value)
    {
        // Upper case makes "ab+" match "AB+", and the profile then gets the spelling of the list.
        string upper = value.ToUpperInvariant();
        if (Array.IndexOf(BloodTypes, upper) < 0)
            throw new UsageError("--blood-type: " + NameSuggestions.Unknown("blood type", value, BloodTypes));
        return upper;
    }

    public static ConditionType ParseCondition(string value)
    {
        string[] names = Enum.GetNames<ConditionType>();
        foreach (string name in names)
        {
            // Comparing names, rather than parsing the text as an enum, keeps out numerals such as
            // "3", which Enum.Parse would accept.
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<ConditionType>(name);
        }
        throw new UsageError("--congenital: " + NameSuggestions.Unknown("condition", value, names));
    }
}
