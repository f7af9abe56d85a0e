/*
 * Names the states from which Selectable picks a control's tint.
 */
namespace Korvath.Engine.UI;

public enum SelectableState { Normal, Hovered, Pressed, Disabled }
