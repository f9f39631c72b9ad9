using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>The calls a widget makes with its new value when the value changes, in the order they were added.</summary>
public sealed class ValueChangedList<T> : CallList<T>;
