using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library pairs a moved body's shapes at once, in every <c>SetTransform</c>, which costs a
/// broad-phase pass per body; bodies moved by code are moved without it and paired in one pass
/// before the step through this.
/// </summary>
internal static class ContactManagerCalls
{
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    public static extern void FindNewContacts(ContactManager manager);
}
