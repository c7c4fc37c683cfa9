using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Settings;

/// <summary>
/// The patient card: sex, age, weight, blood type and whether the patient is healthy or arrives as an
/// emergency. In the profile scene each row steps through its choices on a tap and Done starts the
/// simulation; in the main scene (<see cref="isMain"/>) it only shows the patient for a moment.
/// </summary>
public sealed class LIProfile : UINode
{
    public static readonly int[] Ages = [20, 40, 60];
    public static readonly int[] Weights = [100, 140, 180];
    public static readonly string[] BloodTypes = ["A+", "A-", "B+", "B-", "AB+", "AB-", "O+", "O-"];
    public static readonly string[] Conditions = ["Healthy", "Emergency"];

    /// <summary>What an emergency patient can arrive with, each equally likely.</summary>
    public static readonly ConditionType[] Emergency =
    [
        ConditionType.Hemorrhage, ConditionType.Asthma, ConditionType.AtrialFibrillation,
        ConditionType.DeepVeinThrombosis, ConditionType.Hyperkalemia, ConditionType.InternalHemorrhage,
        ConditionType.PulmonaryEmbolism, ConditionType.VentricularFibrillation,
        ConditionType.SupraventricularTachycardia, ConditionType.Pain,
    ];

    /// <summary>The rows in the order they stand on the card: node name, caption key.</summary>
    public static readonly (string Name, string Caption)[] Rows =
    [
        ("ProfileSex", "Sex"), ("ProfileAge", "Age"), ("ProfileWeight", "Weight"),
        ("ProfileBlood", "Blood Type"), ("ProfileCondition", "Condition"),
    ];

    public const float Width = 1045f;
    public const float RowHeight = 170f;
    public const float RowGap = 22f;
    public const float DoneHeight = 150f;
    public const float FadeInSeconds = 2f;
    public const float FadeOutSeconds = 1f;
    public const float BriefSeconds = 2.5f;

    /// <summary>The label of an emergency, red-brown.</summary>
    public static readonly Color EmergencyColor = new(179, 71, 51, 255);
    public static readonly Color ValueColor = Color.Black;
    public static readonly Color RowColor = new(224, 224, 224, 255);
    public static readonly Color CaptionColor = new(70, 74, 82, 255);
    public static readonly Color DoneColor = new(0, 230, 118, 255);

    /// <summary>Digits and the blood types' letters and signs, which show as they are in every language.</summary>
    public const string Signs = "0123456789 ABO+-";

    private const float PoundsToKilograms = 0.45359236f;

    private readonly ChosenProfile profile;
    private readonly UIFont font;
    private readonly Tweener tweens;

    public LIProfile(ChosenProfile profile, UIFont font, Tweener tweens, bool isMain = false) : base(isMain ? "ProfileBrief" : "Profile")
    {
        this.profile = profile;
        this.font = font;
        this.tweens = tweens;
        this.isMain = isMain;
        Size = new Vector2(Width, Rows.Length * (RowHeight + RowGap) + (isMain ? -RowGap : DoneHeight + 30f));
        Sex = AddRow(0, SwitchSex);
        Age = AddRow(1, SwitchAge);
        Weight = AddRow(2, SwitchWeight);
        BT = AddRow(3, SwitchBT);
        Condition = AddRow(4, SwitchCongenital);
        if (!isMain)
        {
            Done = BuildDone();
        }
    }

    /// <summary>This card is the brief display in the main scene.</summary>
    public readonly bool isMain;

    /// <summary>The control that starts the simulation; absent on the brief card.</summary>
    public Button? Done { get; }

    public Label Sex { get; }
    public Label Age { get; }
    public Label Weight { get; }
    public Label BT { get; }
    public Label Condition { get; }

    /// <summary>The tap sound; silent when absent.</summary>
    public AudioClip? AU_Bop;

    public int AgesIndex { get; private set; }
    public int WeightsIndex { get; private set; }
    public int BloodTypesIndex { get; private set; }
    public int ConditionsIndex { get; private set; }

    /// <summary>A uniform draw in [0, 1) for the emergency; the program hands the card a seeded source for a scripted run.</summary>
    public Func<float> EmergencyDraw { get; init; } = FreshDraw();

    /// <summary>A draw from a source of its own, not seeded.</summary>
    public static Func<float> FreshDraw()
    {
        var random = new ModelRandom();
        return () => random.Value;
    }

    /// <summary>Told when Done has faded the card out: time for the main scene.</summary>
    public Action? Finished;

    /// <summary>Counts the taps that played the tap sound, so a test can hear it without a sound card.</summary>
    public int Bops { get; private set; }

    /// <summary>Every text the card can show in the active language, for loading its font.</summary>
    public static IEnumerable<string> Texts()
    {
        foreach ((string _, string caption) in Rows)
        {
            yield return ULocal.GetLocal(caption);
        }
        foreach (string key in new[] { "Female", "Male", "yr", "lb", "Healthy", "Emergency", "Done" })
        {
            yield return ULocal.GetLocal(key);
        }
        yield return Signs;
    }

    /// <summary>A weight as the card shows it: pounds in English, else kilograms rounded half to even.</summary>
    public static string WeightText(float pounds, bool inPounds, string unit)
    {
        float shown = inPounds ? pounds : MathF.Round(pounds * PoundsToKilograms, MidpointRounding.ToEven);
        return shown.ToString("G", System.Globalization.CultureInfo.InvariantCulture) + " " + unit;
    }

    /// <summary>Fades the card in; the brief card later slides up and goes, the editor starts a new profile.</summary>
    public void Begin()
    {
        Opacity = 0f;
        tweens.Fade(this, 1f, FadeInSeconds);
        if (isMain)
        {
            TakesTaps = false;
            ConditionsIndex = profile.Congenital == ConditionType.Null ? 0 : 1;
            tweens.MoveY(this, LocalPosition.Y - 800f, 0.2f).SetEase(Ease.InQuad).SetDelay(BriefSeconds).OnComplete(() => SetParent(null));
        }
        else
        {
            StartNewProfile();
        }
        UpdateText();
    }

    public void SwitchSex() => Switch(() => profile.Sex = !profile.Sex);

    public void SwitchAge() => Switch(() => profile.Age = Ages[AgesIndex = Next(AgesIndex, Ages.Length)]);

    public void SwitchWeight() => Switch(() => profile.Weight = Weights[WeightsIndex = Next(WeightsIndex, Weights.Length)]);

    public void SwitchBT() => Switch(() => profile.BloodType = BloodTypes[BloodTypesIndex = Next(BloodTypesIndex, BloodTypes.Length)]);

    public void SwitchCongenital() => Switch(() =>
    {
        ConditionsIndex = Next(ConditionsIndex, Conditions.Length);
        profile.Congenital = ConditionsIndex == 1 ? DrawEmergency(EmergencyDraw()) : ConditionType.Null;
    });

    /// <summary>The emergency for a uniform draw in [0, 1]; a draw of exactly 1 must not index past the last.</summary>
    public static ConditionType DrawEmergency(float random) =>
        Emergency[Math.Min(Emergency.Length - 1, (int)MathF.Floor(random * Emergency.Length))];

    /// <summary>Done: the card fades out, then the main scene may start.</summary>
    public void Finish()
    {
        if (Done is { Interactable: false })
        {
            return;
        }
        if (Done is not null)
        {
            Done.Interactable = false;
        }
        TakesTaps = false;
        tweens.StopAll(this);
        tweens.Fade(this, 0f, FadeOutSeconds).OnComplete(() => Finished?.Invoke());
        Services.Haptics.Impact(HapticImpact.Medium);
    }

    public void UpdateText()
    {
        Sex.Text = ULocal.GetLocal(profile.Sex ? "Female" : "Male");
        Age.Text = profile.Age + " " + ULocal.GetLocal("yr");
        Weight.Text = WeightText(profile.Weight, ULocal.IsEnglish, ULocal.GetLocal("lb"));
        BT.Text = profile.BloodType;
        Condition.Text = ULocal.GetLocal(Conditions[ConditionsIndex]);
        Condition.Color = ConditionsIndex == 1 ? EmergencyColor : ValueColor;
    }

    /// <summary>
    /// A new profile starts at 20 years, 100 lb and A+; sex is kept. The card shows "Healthy", so the patient is
    /// healthy too, not still carrying the previous patient's emergency.
    /// </summary>
    private void StartNewProfile()
    {
        AgesIndex = WeightsIndex = BloodTypesIndex = ConditionsIndex = 0;
        profile.Age = Ages[0];
        profile.Weight = Weights[0];
        profile.BloodType = BloodTypes[0];
        profile.Congenital = ConditionType.Null;
    }

    private void Switch(Action change)
    {
        AU_Bop?.Play();
        Bops++;
        Services.Haptics.Impact(HapticImpact.Light);
        change();
        UpdateText();
    }

    private static int Next(int index, int count) => (index + 1) % count;

    private Label AddRow(int index, Action onTap)
    {
        (string name, string caption) = Rows[index];
        var row = Add(new Button(name)
        {
            LocalPosition = new Vector2(0, index * (RowHeight + RowGap)),
            Size = new Vector2(Width, RowHeight),
            Color = RowColor,
            CornerRadius = 22,
        });
        row.Add(new Label(font, ULocal.GetLocal(caption), 50, name + "Caption")
        {
            LocalPosition = new Vector2(36, 0), Size = new Vector2(440, RowHeight), Color = CaptionColor,
            VerticalAlign = TextAlign.Center, Wrap = false,
        });
        var value = row.Add(new Label(font, "", 84, name + "Value")
        {
            LocalPosition = new Vector2(480, 0), Size = new Vector2(Width - 480 - 36, RowHeight), Color = ValueColor,
            Align = TextAlign.End, VerticalAlign = TextAlign.Center, Wrap = false,
        });
        row.Tapped += _ => onTap();
        return value;
    }

    private Button BuildDone()
    {
        var done = Add(new Button("ProfileDone")
        {
            LocalPosition = new Vector2(0, Rows.Length * (RowHeight + RowGap) + 30f),
            Size = new Vector2(Width, DoneHeight),
            Color = DoneColor,
            CornerRadius = 30,
        });
        done.Add(new Label(font, ULocal.GetLocal("Done"), 64, "ProfileDoneText")
        {
            FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.Black, Wrap = false,
        });
        done.Tapped += _ => Finish();
        return done;
    }
}
