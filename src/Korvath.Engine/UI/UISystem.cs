using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Pointer, focus and clicks for the canvases of a runtime. (Placeholder until the UI lands.)</summary>
public sealed class UISystem
{
    readonly GameRuntime runtime;

    internal UISystem(GameRuntime runtime) => this.runtime = runtime;

    internal void Update() { }
}
