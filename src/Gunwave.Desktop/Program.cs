using Gunwave.Desktop.Run;

// The program stays thin: parse the command line, then run headless or in a window.
return Launcher.Run(args);
