namespace Firestep.Net.Wire;

/// <summary>A message cannot be written, or what arrived makes no sense. Costs that one message and nothing more.</summary>
public sealed class WireException(string message) : Exception(message);
