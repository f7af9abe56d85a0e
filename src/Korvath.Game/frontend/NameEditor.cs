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
    public const int NameLimit = 10;
    public const string Greeting = "Welcome ";

    public InputField? Inputfield;
    public Label? inputtext;
    public string nameofplayer = "";
    public string savename = "";
    public Label? PlayernameMenu, PlayernameProfile;
    public Label? WelcomePlayer;
    public Button? Done;
    public SceneObject? Glow, Arrow1, Arrow2;
    public SceneObject? WelcomePanel, NamePanel, StartPanel;
    public SceneObject?[] Particels = new SceneObject?[1];

    /// <summary>Mirrors "welcomes": 0 while the gift is pending, 1 once collected.</summary>
    int Welcome { get => Runtime.Session().Welcome; set => Runtime.Session().Welcome = value; }

    /// <summary>Counts the paid gift up into the balance chips; none when unset.</summary>
    public BalanceCountUp? countUp;

    string shownFrom = "";
    string shown = "";

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        Welcome = store.GetInt(ProfileKeys.Welcomes, 0);
        Inputfield = FindField();
        if (Inputfield != null)
        {
            Inputfield.CharacterLimit = NameLimit;
            Inputfield.ValueChanged += KeepClean;
        }
        if (Welcome == 0)
        {
            WelcomePanel?.SetActive(true);
            // A new player starts with music and sound on.
            store.SetInt(ProfileKeys.Music, 1);
            store.SetInt(ProfileKeys.Sound, 1);
        }
        if (Welcome == 1) WelcomePanel?.SetActive(false);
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
        if (!ReferenceEquals(clean, text) && Inputfield != null) Inputfield.Text = clean;
    }

    protected override void OnUpdate()
    {
        nameofplayer = Runtime.Store.GetString(ProfileKeys.Name, NoName);
        if (!ReferenceEquals(nameofplayer, shownFrom))
        {
            shownFrom = nameofplayer;
            shown = PlayerNameText.Shown(nameofplayer);
        }
        if (PlayernameMenu != null) PlayernameMenu.Text = shown;
        if (PlayernameProfile != null) PlayernameProfile.Text = shown;

        bool longEnough = inputtext != null && PlayerNameText.Length(inputtext.Text) > 2;
        if (Done != null) Done.Interactable = longEnough;
        Glow?.SetActive(longEnough);
        Arrow1?.SetActive(!longEnough);
        Arrow2?.SetActive(longEnough);
    }

    public void savePlayerName()
    {
        Runtime.Registry.Find<MusicController>()?.UnlockPlay();
        savename = PlayerNameText.Clean(inputtext?.Text);
        if (WelcomePlayer != null) WelcomePlayer.Text = Greeting + savename;
        Runtime.Store.SetString(ProfileKeys.Name, savename);
        if (Welcome != 0)
        {
            WelcomePanel?.SetActive(false);
            return;
        }
        NamePanel?.SetActive(false);
        StartPanel?.SetActive(true);
    }

    public void CollectAll()
    {
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        StartRoutine(ActiveParticles());
    }

    IEnumerator ActiveParticles()
    {
        var effect = Particels.Length > 0 ? Particels[0] : null;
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
        countUp?.Begin(before);
    }
}
