/// <summary>What "--help" prints: every option the game reads, and the settings it takes from the environment.</summary>
internal static class Usage
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is stripped from every line, so
    /// the options print two spaces in, and a line indented less than those quotes does not
    /// compile. Program prints this and returns 0 before it reads any option or opens a window. The
    /// text is fixed, so edit it whenever an option changes.
    /// </summary>
    public const string Text = """
        Usage: KettleVane [options]

        Plays KettleVane in a window. The mouse is the finger, Escape the back key; closing the window quits.

        Options:
          --data-dir DIR        keep the saved game and settings in DIR (also KETTLEVANE_DATA_DIR)
          --services URL        play online against the services server at URL (also KETTLEVANE_SERVICES_URL)
          --ad-network qa|off   choose the ad network, or none (also KETTLEVANE_AD_NETWORK)
          --deep-link URL       start as a link to the game would
          --frames N            quit after N frames (0: run until the window is closed)
          --screenshot PATH     save the last frame as a PNG picture
          --script STEPS        play key presses and taps at given frames: "FRAME:tap:X,Y;FRAME:key:NAME"
          -h, --help            print this and exit

        Without --services the game plays offline on the content it ships with.
        """;
}
