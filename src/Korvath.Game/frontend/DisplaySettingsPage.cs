using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// The display page: window mode, fullscreen size, vsync, frame cap and render scale, applied at once. A change of
/// window mode or size asks "Keep these settings?" and goes back to the old ones when not kept within the countdown,
/// so a mode the monitor cannot show never leaves the player stuck.
/// </summary>
public sealed class DisplaySettingsPage : Component
{
    public const string KeepQuestion = "Keep these settings?";
    public const float RevertSeconds = 10f;

    public Label? ResolutionText;
    public SceneObject? KeepDialog;
    public Label? CountdownText;

    (int Mode, int Width, int Height) previous;
    double revertAt = double.NaN;
    int shownSeconds = -1;

    public bool AwaitingKeep => !double.IsNaN(revertAt);

    DisplaySettings Display => Runtime.Services.Display;

    protected override void OnEnable()
    {
        // F11 switches the window by itself; the page shows, and keeps, the mode the window is in.
        if (!AwaitingKeep && (int)Display.Mode != PlayerSettings.WindowMode.Read(Runtime.Store))
            PlayerSettings.WindowMode.Write(Runtime, (int)Display.Mode);
        ShowResolution();
    }

    protected override void OnDisable()
    {
        // Leaving the page with the question open counts as no answer.
        if (AwaitingKeep) Revert();
    }

    protected override void OnUpdate()
    {
        if (!AwaitingKeep) return;
        double left = revertAt - Time.RealTime;
        if (left <= 0)
        {
            Revert();
            return;
        }
        ShowCountdown((int)Math.Ceiling(left));
    }

    // Written only when the number changes, so the waiting dialog makes no garbage each frame.
    void ShowCountdown(int seconds)
    {
        if (seconds == shownSeconds || CountdownText == null) return;
        shownSeconds = seconds;
        CountdownText.Text = $"Going back in {seconds} s";
    }

    /// <summary>Called before the window mode or size is stored: what to go back to.</summary>
    public void Remember()
    {
        if (AwaitingKeep) return;
        var store = Runtime.Store;
        previous = (PlayerSettings.WindowMode.Read(store), PlayerSettings.ResolutionWidth.Read(store), PlayerSettings.ResolutionHeight.Read(store));
    }

    /// <summary>After a change of window mode or size: apply it and ask.</summary>
    public void ModeChanged()
    {
        Apply();
        ShowResolution();
        revertAt = Time.RealTime + RevertSeconds;
        shownSeconds = -1;
        ShowCountdown((int)RevertSeconds);
        KeepDialog?.SetActive(true);
    }

    public void Apply() => DisplayPreferences.Apply(Runtime.Store, Display);

    public void OnKeepDisplay()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        revertAt = double.NaN;
        KeepDialog?.SetActive(false);
    }

    public void OnRevertDisplay()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Revert();
    }

    public void OnPreviousResolution() => StepResolution(-1);

    public void OnNextResolution() => StepResolution(1);

    void StepResolution(int direction)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        var sizes = Sizes();
        var store = Runtime.Store;
        var now = new DisplayMode(PlayerSettings.ResolutionWidth.Read(store), PlayerSettings.ResolutionHeight.Read(store));
        int at = Math.Max(0, sizes.IndexOf(now));
        var next = sizes[(at + direction + sizes.Count) % sizes.Count];
        if (next == now) return;
        Remember();
        PlayerSettings.ResolutionWidth.Write(Runtime, next.Width);
        PlayerSettings.ResolutionHeight.Write(Runtime, next.Height);
        ModeChanged();
    }

    void Revert()
    {
        revertAt = double.NaN;
        KeepDialog?.SetActive(false);
        var store = Runtime.Store;
        PlayerSettings.WindowMode.Write(Runtime, previous.Mode);
        PlayerSettings.ResolutionWidth.Write(Runtime, previous.Width);
        PlayerSettings.ResolutionHeight.Write(Runtime, previous.Height);
        Apply();
        ShowResolution();
    }

    /// <summary>The desktop's own size first, then the monitor's sizes.</summary>
    List<DisplayMode> Sizes()
    {
        var sizes = new List<DisplayMode> { default };
        foreach (var mode in Display.AvailableModes)
            if (mode.Width > 0 && mode.Height > 0 && !sizes.Contains(mode)) sizes.Add(mode);
        return sizes;
    }

    void ShowResolution()
    {
        if (ResolutionText == null) return;
        var store = Runtime.Store;
        int w = PlayerSettings.ResolutionWidth.Read(store), h = PlayerSettings.ResolutionHeight.Read(store);
        ResolutionText.Text = w > 0 && h > 0 ? $"{w} × {h}" : "DESKTOP";
    }
}
