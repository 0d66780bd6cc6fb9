/*
 * Names the looks of a Selectable, where Disabled overrides pointer state.
 */
namespace Reelhaven.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
