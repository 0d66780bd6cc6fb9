/*
 * Names the stages of a touch, which Touch carries as its phase.
 */
namespace Reelhaven.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }
