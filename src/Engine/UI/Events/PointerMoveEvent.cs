/*
 * Adds nothing to PointerEventBase; callbacks recognise a move by type.
 */
namespace Gemfield.Engine.UI;

public sealed class PointerMoveEvent : PointerEventBase { }
