/*
 * Types event handlers; contravariance lets an EventBase handler serve a subtype.
 */
namespace Gemfield.Engine.UI;

public delegate void EventCallback<in T>(T evt) where T : EventBase;
