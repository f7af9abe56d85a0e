using Korvath.Engine.Input;
using System.Numerics;

namespace Korvath.Engine.UI;

internal enum UIInputKind { PointerDown, PointerUp, Character, Key }

/// <summary>One pointer transition, typed character or editing key, kept in arrival order until the frame.</summary>
internal readonly record struct UIInputEvent(UIInputKind Kind, Vector2 Position, int Codepoint, UIKey Key);
