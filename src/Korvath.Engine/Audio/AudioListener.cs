using Korvath.Engine.Platform;
using Korvath.Engine.Core;

namespace Korvath.Engine.Audio;

/// <summary>
/// The ear of the game: spatial sources are heard from this object's position, panned across its right
/// direction. A scene has one; the global volume lives on <see cref="AudioSystem.ListenerVolume"/>.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable()
    {
        var current = Runtime.Audio.Listener;
        if (current != null && current != this)
            Runtime.Log.Warning($"A second audio listener on '{Name}'; '{current.Name}' stays the ear.");
        Runtime.Audio.AddListener(this);
    }

    protected internal override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
