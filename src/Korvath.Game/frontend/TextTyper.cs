using System.Collections;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>
/// Types its message into the label on its object, letter by letter, with a soft tick. Each time it is enabled
/// it starts again from an empty label, so a new message never shows letters of the old one.
/// </summary>
public sealed class TextTyper : Component
{
    public float LetterPause;
    public string Message = "";
    public Label? Text;

    /// <summary>The soft tick played as letters appear; none when unset.</summary>
    public AudioSource? TickSource;
    public AudioClip? TickClip;

    Routine? typing;

    /// <summary>True while letters are still being added.</summary>
    public bool IsTyping => typing is { IsRunning: true };

    protected override void OnEnable()
    {
        Text = GetComponent<Label>();
        if (Text != null) Text.Text = "";
        StopRoutine(typing);
        typing = StartRoutine(TypeText());
    }

    IEnumerator TypeText()
    {
        var pause = LetterPause > 0f ? Wait.Seconds(LetterPause) : null;
        int tickEvery = Math.Max(1, Runtime.Content().Selection.TickEvery);
        for (int i = 0; i < Message.Length; i++)
        {
            if (Text != null) Text.Text += Message[i];
            if (!char.IsWhiteSpace(Message[i]) && i % tickEvery == 0) Tick();
            yield return null;
            if (pause != null) yield return pause;
        }
    }

    void Tick()
    {
        if (TickSource != null && TickClip != null) TickSource.PlayOneShot(TickClip);
    }
}
