/*
 * Wraps one settable value; assigning a plain T creates a new wrapper.
 */
namespace Brisklet.Core;

public sealed class SettingsProperty<T>
{
    public T? Value { get; set; }

    public static implicit operator SettingsProperty<T>(T value) => new() { Value = value };
}
