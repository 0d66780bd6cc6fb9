/*
 * Names the ways an Image's fillAmount can be applied when drawn.
 */
namespace Reelhaven.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
