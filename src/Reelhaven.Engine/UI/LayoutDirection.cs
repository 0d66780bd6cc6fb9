/*
 * Selects whether LayoutGroup.Arrange advances down, across, or through wrapping cells.
 */
namespace Reelhaven.Engine;

public enum LayoutDirection { Vertical, Horizontal, Grid }
