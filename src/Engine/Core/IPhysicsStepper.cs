namespace Gemfield.Engine;

/// <summary>The physics world as the frame loop sees it: one fixed step at a time.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the simulation and raises contact and trigger callbacks.</summary>
    void Step(float dt);
    /// <summary>Drops every body (scene unload).</summary>
    void Clear();
    /// <summary>Stopwatch ticks spent inside the physics library's own step so far, callbacks excluded.</summary>
    long LibraryStepTicks => 0;
    /// <summary>Bytes the physics library's own step has allocated so far.</summary>
    long LibraryStepBytes => 0;
}
