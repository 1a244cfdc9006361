/*
 * Adds nothing to PointerEventBase; callbacks recognise a release by type.
 */
namespace Gemfield.Engine.UI;

public sealed class PointerUpEvent : PointerEventBase { }
