using Korvath.Engine.Core;

namespace Korvath.Engine.Audio;

/// <summary>The listener and mixer of one runtime. (Placeholder until audio lands.)</summary>
public sealed class AudioSystem : IDisposable
{
    readonly GameTime time;

    internal AudioSystem(GameTime time) => this.time = time;

    public void Dispose() { }
}
