namespace Gemfield.Engine;

/// <summary>
/// A component field a pool leaves as it is when it sets a reused component back to new: parts the
/// component owns and refills itself (lists it clears, spare library objects it builds on).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeepOnReuseAttribute : Attribute { }
