namespace Gymnast.Desktop;

/// <summary>An option's text that will not do; the message is the one line the player reads.</summary>
internal sealed class LaunchOptionException(string message) : Exception(message);
