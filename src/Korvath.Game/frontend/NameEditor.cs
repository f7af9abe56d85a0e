using Korvath.Game.Shared;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// The player's name and the welcome dialog: on a new profile it asks for a name, then offers the one-time
/// welcome gift; later the same dialog renames the player. It also keeps the menu's name labels current.
/// </summary>
public sealed class NameEditor : Component
{
    public const string InputFieldName = "InputField";
    public const string NoName = "none";
    public const int NameLimit = PlayerNameText.NameLimit;
    public const string Greeting = "Welcome ";

    /// <summary>The name field, found by its name under the welcome panel.</summary>
    public InputField? Field { get; private set; }

    /// <summary>The field's text as typed.</summary>
    public Label? TypedText { get; internal set; }

    /// <summary>The name labels on the main panel and the profile panel.</summary>
    public Label? MenuNameLabel { get; internal set; }
    public Label? ProfileNameLabel { get; internal set; }

    /// <summary>"Welcome" and the saved name, on the gift page.</summary>
    public Label? GreetingLabel { get; internal set; }

    /// <summary>The confirm button, open once the name is long enough; its glow and hint arrow show when it is.</summary>
    public Button? ConfirmButton { get; internal set; }
    public SceneObject? ConfirmGlow { get; internal set; }
    public SceneObject? ConfirmHint { get; internal set; }

    /// <summary>The arrow to the field, shown while the name is too short.</summary>
    public SceneObject? FieldHint { get; internal set; }

    /// <summary>"3 to 10 characters" under the field: red once a name too short was confirmed, until it is long enough.</summary>
    public Label? RuleText { get; internal set; }

    /// <summary>The rule's colours, as it reads normally and as a warning.</summary>
    public Color RuleColour { get; internal set; }
    public Color RuleWarningColour { get; internal set; }

    /// <summary>Shakes the field when a name too short is confirmed.</summary>
    public FieldShake? Shake { get; internal set; }

    /// <summary>The dialog, its name page and its gift page.</summary>
    public SceneObject? WelcomePanel { get; init; }
    public SceneObject? NamePanel { get; internal set; }
    public SceneObject? StartPanel { get; internal set; }

    public SceneObject? GiftBurst { get; internal set; }

    /// <summary>Mirrors "welcomes": 0 while the gift is pending, 1 once collected.</summary>
    int Welcome { get => Runtime.Session().Welcome; set => Runtime.Session().Welcome = value; }

    /// <summary>Counts the paid gift up into the balance chips; none when unset.</summary>
    public BalanceCountUp? CountUp { get; init; }

    string shownFrom = "";
    string shown = "";

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        Welcome = store.GetInt(ProfileKeys.Welcomes, 0);
        Field = FindField();
        if (Field != null)
        {
            Field.CharacterLimit = NameLimit;
            Field.ValueChanged += KeepClean;
            // Enter in the field is the confirm a desktop player reaches for first.
            Field.Submitted += _ => OnSaveName();
        }
        ShowStoredName();
        if (Welcome == 0)
        {
            WelcomePanel?.SetActive(true);
            // A new player starts with music and sound on.
            store.SetInt(ProfileKeys.Music, 1);
            store.SetInt(ProfileKeys.Sound, 1);
        }
        if (Welcome == 1) WelcomePanel?.SetActive(false);
    }

    /// <summary>A name chosen before (the player left before the gift, or renames) is in the field, ready to keep.</summary>
    void ShowStoredName()
    {
        var stored = Runtime.Store.GetString(ProfileKeys.Name, NoName);
        if (Field == null || stored == NoName || PlayerNameText.Length(stored) == 0) return;
        Field.Text = PlayerNameText.Clean(stored);
    }

    InputField? FindField()
    {
        if (WelcomePanel == null) return null;
        var fields = new List<InputField>();
        WelcomePanel.GetComponentsInChildren(fields, includeInactive: true);
        return fields.Find(f => f.Name == InputFieldName);
    }

    /// <summary>Pasted or odd text is cleaned in the field itself, so what the player sees is what is kept.</summary>
    void KeepClean(string text)
    {
        var clean = PlayerNameText.Clean(text);
        if (!ReferenceEquals(clean, text) && Field != null) Field.Text = clean;
    }

    protected override void OnUpdate()
    {
        var name = Runtime.Store.GetString(ProfileKeys.Name, NoName);
        if (!ReferenceEquals(name, shownFrom))
        {
            shownFrom = name;
            shown = PlayerNameText.Shown(name);
        }
        if (MenuNameLabel != null) MenuNameLabel.Text = shown;
        if (ProfileNameLabel != null) ProfileNameLabel.Text = shown;

        bool longEnough = LongEnough;
        if (longEnough && RuleText != null) RuleText.Color = RuleColour;
        ConfirmGlow?.SetActive(longEnough);
        FieldHint?.SetActive(!longEnough);
        ConfirmHint?.SetActive(longEnough);
    }

    /// <summary>Whether the name typed is long enough to confirm; confirming a shorter one shakes the field instead.</summary>
    public bool LongEnough => TypedText != null && PlayerNameText.Length(TypedText.Text) >= PlayerNameText.ShortestName;

    public void OnSaveName()
    {
        if (!LongEnough)
        {
            // Said, not ignored: the field shakes and the rule under it turns red.
            Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
            Shake?.Shake();
            if (RuleText != null) RuleText.Color = RuleWarningColour;
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayUnlockSound();
        var name = PlayerNameText.Clean(TypedText?.Text);
        if (GreetingLabel != null) GreetingLabel.Text = Greeting + name;
        Runtime.Store.SetString(ProfileKeys.Name, name);
        if (Welcome != 0)
        {
            WelcomePanel?.SetActive(false);
            return;
        }
        NamePanel?.SetActive(false);
        StartPanel?.SetActive(true);
    }

    public void OnCollectGift()
    {
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        StartRoutine(ActiveParticles());
    }

    IEnumerator ActiveParticles()
    {
        var effect = GiftBurst;
        effect?.SetActive(true);
        yield return Wait.Seconds(Runtime.Content().Welcome.EffectSeconds);
        // A second press within the wait runs a second routine; only the first pays.
        if (Welcome != 0) yield break;
        Welcome = 1;
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.Welcomes, 1);
        effect?.SetActive(false);
        WelcomePanel?.SetActive(false);
        StartPanel?.SetActive(false);
        NamePanel?.SetActive(true);
        var before = Balances.Read(store);
        var gift = Runtime.Content().Welcome;
        Balances.Add(store, ProfileKeys.Cash, gift.Cash);
        Balances.Add(store, ProfileKeys.Gold, gift.Gold);
        Balances.Add(store, ProfileKeys.Grenade, gift.Grenades);
        Balances.Add(store, ProfileKeys.HealthKit, gift.HealthKits);
        Balances.Add(store, ProfileKeys.Energy, gift.Energy);
        CountUp?.Begin(before);
    }
}
