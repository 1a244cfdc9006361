using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library pairs a moved body's shapes at once, in every <c>SetTransform</c>, which costs a
/// broad-phase pass per body; bodies moved by code are moved without it and paired in one pass at
/// the start of the next step, through the flag the library raises for shapes added between steps.
/// </summary>
internal static class ContactManagerCalls
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_worldHasNewFixture")]
    static extern ref bool HasNewFixture(World world);

    /// <summary>The next step finds the new pairs before it updates its contacts.</summary>
    public static void PairAtNextStep(World world) => HasNewFixture(world) = true;
}
