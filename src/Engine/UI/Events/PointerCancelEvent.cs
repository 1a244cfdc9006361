/*
 * Adds nothing to PointerEventBase; callbacks recognise a cancelled pointer by type.
 */
namespace Gemfield.Engine.UI;

public sealed class PointerCancelEvent : PointerEventBase { }
