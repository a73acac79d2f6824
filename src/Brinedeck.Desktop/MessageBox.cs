using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>
/// SDL's message box, with its text laid out to fit the screen. The box on X11 lays out no text of its own: each line of the
/// text is one line of the box however wide, and a box wider than the X server allows is never shown. So the text is
/// wrapped to a width that the screen can hold, and a word longer than a line (a folder's path, as a rule) is shortened in
/// its middle, where its start and its last names stay readable. Where SDL fails to show a box, standard error says so; the
/// text itself is printed by whoever asks for the box.
/// </summary>
internal static class MessageBox
{
    /// <summary>Stands in for what a shortened word or text leaves out: in ASCII, which every font of every box can draw.</summary>
    public const string kLeftOut = "...";

    // The width of a wide letter of the box's font, such as d or o, and the height of its line, in pixels at a scale of 1:
    // the font is the system's, which the game cannot measure, and a path may be of wide letters alone. Lines of more than
    // 80 characters are hard to read in any font.
    private const int kCharacterWidth = 13, kLineHeight = 20, kMostColumns = 80, kFewestColumns = 24;

    // What the box takes around its text: its margins, its button and the window's frame.
    private const int kFrameWidth = 60, kFrameHeight = 120, kFewestLines = 6;

    /// <summary>Shows TEXT in a box of its own, and waits until the player closes it.</summary>
    public static unsafe void Show(SDL_MessageBoxFlags kind, string title, string text) => Show(kind, title, text, null);

    /// <summary>Shows TEXT in a box over PARENT, and waits until the player closes it.</summary>
    public static unsafe void Show(SDL_MessageBoxFlags kind, string title, string text, SDL_Window* parent)
    {
        // A process on Linux with no display named has no box to show, and need not load SDL to learn that.
        if (OperatingSystem.IsLinux() && !IsNamed("DISPLAY") && !IsNamed("WAYLAND_DISPLAY"))
            return;
        try
        {
            if (!ShowFitted(kind, title, text, parent))
                Console.Error.WriteLine($"brinedeck: The message could not be shown in a box: {SDL_GetError()}");
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException)
        {
            // SDL's library is there but damaged, or not for this processor.
            Console.Error.WriteLine("brinedeck: The message could not be shown in a box: SDL's library cannot be loaded.");
        }
    }

    /// <summary>False where SDL could show no box; a video driver that has no screen shows none, and that is no failure.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static unsafe bool ShowFitted(SDL_MessageBoxFlags kind, string title, string text, SDL_Window* parent)
    {
        (int Columns, int Lines) room;
        string? driver;
        if (parent != null)
        {
            driver = SDL_GetCurrentVideoDriver();
            room = Room(SDL_GetDisplayForWindow(parent));
        }
        else
        {
            // The screen is measured with the video driver that a window would have, which is then let go again: with video
            // running SDL tries only that driver's box, and without it every box it has, as the one on X11 where Wayland's
            // needs a program that may be missing.
            if (OperatingSystem.IsLinux() && !IsNamed("WAYLAND_DISPLAY"))
                SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
                return false;
            try
            {
                driver = SDL_GetCurrentVideoDriver();
                room = Room(SDL_GetPrimaryDisplay());
            }
            finally
            {
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            }
        }
        if (driver is "offscreen" or "dummy")
            return true;

        // The box on X11 draws in the server's own fonts, which may lack the mark of a byte that is not UTF-8 and then show
        // two other letters in its place; a question mark is in every font.
        if (driver == "x11")
            text = text.Replace('\uFFFD', '?');
        return SDL_ShowSimpleMessageBox(kind, title, Fit(text, room.Columns, room.Lines), parent);
    }

    /// <summary>How many characters a line of the box may hold on a display, and how many lines.</summary>
    private static unsafe (int Columns, int Lines) Room(SDL_DisplayID display)
    {
        SDL_Rect bounds;
        if (!SDL_GetDisplayUsableBounds(display, &bounds))
            bounds = new SDL_Rect { w = 800, h = 600 };
        return Room(bounds.w, bounds.h, MathF.Max(1, SDL_GetDisplayContentScale(display)));
    }

    /// <summary>How many characters and lines a box may hold on a screen of WIDTH by HEIGHT pixels at SCALE.</summary>
    public static (int Columns, int Lines) Room(int width, int height, float scale) => (
        Math.Clamp((int)((width - (kFrameWidth * scale)) / (kCharacterWidth * scale)), kFewestColumns, kMostColumns),
        Math.Max(kFewestLines, (int)((height - (kFrameHeight * scale)) / (kLineHeight * scale))));

    /// <summary>
    /// TEXT wrapped at its spaces into lines of at most COLUMNS, each word longer than that shortened in its middle, and
    /// its middle lines left out where it would take more than LINES. Its own line breaks and spaces are kept, but for
    /// those at which a line is broken.
    /// </summary>
    public static string Fit(string text, int columns, int lines)
    {
        var wrapped = new List<string>();
        foreach (string paragraph in text.ReplaceLineEndings("\n").Split('\n'))
            wrapped.AddRange(Wrap(paragraph, columns));
        // A last guard, which no message of the game's own needs: a box taller than the screen would hide its button.
        if (wrapped.Count > lines)
        {
            int kept = lines - 1, before = (kept + 1) / 2;
            wrapped = [.. wrapped[..before], kLeftOut, .. wrapped[^(kept - before)..]];
        }
        return string.Join('\n', wrapped);
    }

    private static IEnumerable<string> Wrap(string paragraph, int columns)
    {
        var line = new StringBuilder();
        int width = 0;
        bool hasWord = false;
        for (int at = 0; at < paragraph.Length;)
        {
            int spaces = 0;
            while (at + spaces < paragraph.Length && paragraph[at + spaces] == ' ')
                spaces++;
            int end = paragraph.IndexOf(' ', at + spaces) is var next and >= 0 ? next : paragraph.Length;
            string word = paragraph[(at + spaces)..end];
            at = end;

            // The spaces before a line's first word, as an indentation, are kept while they leave the word half a line.
            int gap = hasWord ? spaces : Math.Min(spaces, columns / 2);
            string fitted = Shorten(word, hasWord ? columns : columns - gap);
            int wordWidth = Width(fitted);
            if (hasWord && width + gap + wordWidth > columns)
            {
                // The line breaks at these spaces, which a trailing run of the paragraph does not need.
                yield return line.ToString();
                line.Clear();
                if (word.Length == 0)
                    yield break;
                (gap, width) = (0, 0);
            }
            line.Append(' ', gap).Append(fitted);
            width += gap + wordWidth;
            hasWord |= word.Length > 0;
        }
        yield return line.ToString();
    }

    /// <summary>WORD, or where it is wider than COLUMNS, its start and its end around <see cref="kLeftOut"/>.</summary>
    private static string Shorten(string word, int columns)
    {
        if (Width(word) <= columns)
            return word;

        // Whole characters, so that no pair of surrogates or accent is split; the end, which names the file, gets the more.
        string[] characters = [.. Characters(word)];
        int room = columns - kLeftOut.Length, headRoom = room / 2, tailRoom = room - headRoom;
        var head = new StringBuilder();
        for (int i = 0, width = 0; i < characters.Length && (width += Width(characters[i])) <= headRoom; i++)
            head.Append(characters[i]);
        var tail = new List<string>();
        for (int i = characters.Length - 1, width = 0; i >= 0 && (width += Width(characters[i])) <= tailRoom; i--)
            tail.Insert(0, characters[i]);
        return $"{head}{kLeftOut}{string.Concat(tail)}";
    }

    private static IEnumerable<string> Characters(string text)
    {
        var each = StringInfo.GetTextElementEnumerator(text);
        while (each.MoveNext())
            yield return each.GetTextElement();
    }

    /// <summary>In columns: characters of the scripts of East Asia are drawn about twice as wide as Latin ones.</summary>
    private static int Width(string text)
    {
        int width = 0;
        foreach (string character in Characters(text))
            width += IsWide(character.EnumerateRunes().First().Value) ? 2 : 1;
        return width;
    }

    private static bool IsWide(int code) =>
        code is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60)
            or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x1F300 and <= 0x1FAFF) or (>= 0x20000 and <= 0x3FFFD);

    private static bool IsNamed(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 };
}
