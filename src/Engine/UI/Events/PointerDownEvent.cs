/*
 * Adds nothing to PointerEventBase; callbacks recognise a press by type.
 */
namespace Gemfield.Engine.UI;

public sealed class PointerDownEvent : PointerEventBase { }
