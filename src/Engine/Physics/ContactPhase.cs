/*
 * Tells whether a pair's contact began, continued or ended since the previous step.
 */
namespace Gemfield.Engine.Physics;

internal enum ContactPhase { Enter, Stay, Exit }
