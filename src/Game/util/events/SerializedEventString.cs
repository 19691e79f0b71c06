/*
 * Callback list for one string, handed to listeners as given, without a null check.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventString : SerializedEvent<string>;
