/*
 * Tells a backend whether a SpriteDraw is a sprite, particle or text.
 */
namespace Reelhaven.Engine;

public enum WorldDrawKind { Sprite, Particle, Text }
