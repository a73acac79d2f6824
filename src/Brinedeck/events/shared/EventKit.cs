namespace Brinedeck;

/// <summary>The pieces that the events' screens share.</summary>
public static class EventKit
{
    public static Counter Countdown() => Kit.Counter("ui/clock", 320, 76);

    public static KitButton HelpButton(EnumUIForm introForm) =>
        Kit.RoundButton("glyphs/question", Tone.Plain, 96).Named("Help").OnClick(() => GameEntry.UI.OpenUIForm(introForm));

    /// <summary>A fanned hand of cards with an event's item on it, for the help pages.</summary>
    public static Node CardsHiding(string itemArt) =>
        Kit.Group(Kit.Icon("ui/cards", 300).At(-16, 14), Kit.Icon(itemArt, 160).At(84, -66).Rotated(-12));
}
