namespace Gunwave.Desktop.Cli;

/// <summary>A command line the program cannot run: the message says what is wrong; the program exits with code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
