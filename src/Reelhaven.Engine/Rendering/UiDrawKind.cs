/*
 * Tells a backend whether a UiDraw is an image, text or clipping change.
 */
namespace Reelhaven.Engine;

public enum UiDrawKind { Image, Text, ClipPush, ClipPop }
