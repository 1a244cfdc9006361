/*
 * Reports a completed press and release, using only inherited pointer data.
 */
namespace Gemfield.Engine.UI;

public sealed class ClickEvent : PointerEventBase { }
