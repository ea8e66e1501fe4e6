/*
 * Closes the generic Signal over one payload type per class, adding no members.
 */
namespace Orvane;

public sealed class BoolEvent : Signal<bool>;

public sealed class IntEvent : Signal<int>;

public sealed class StringEvent : Signal<string>;

public sealed class FloatEvent : Signal<float>;

public sealed class PointerDataEvent : Signal<PointerEvent>;
