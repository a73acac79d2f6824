namespace Brinedeck.Tools;

/// <summary>The UI kit and the shared icons.</summary>
public sealed class KitChapter : IGalleryChapter
{
    public WindowSize[] Sizes => [WindowSize.Wide];

    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album) => scenario.Run(player =>
    {
        Scene.Canvas.With(new Box(Palette.Lagoon).Stretch(), Kit.Row(80, Controls(), Popup(), Scripts()));
        player.WaitFrames(2);
        album.Shoot(player, "widgets");
        album.Sheet(player, "icons", Icons());
    });

    private static Node Controls()
    {
        var (bar, counter, on) = (Kit.Bar(Tone.Magic, 600), Kit.Counter("ui/coin"), Kit.Switch());
        bar.Show(30, 50);
        (counter.Text, on.IsOn) = ("1250", true);
        var disabled = Kit.Button("Locked", Tone.Primary, "ui/lock");
        disabled.Interactable = false;
        return Kit.Column(
            48,
            Kit.Ribbon("Level up!", Tone.Magic),
            Kit.Row(Kit.Button("Play", Tone.Primary), Kit.Button("Claim x3", Tone.Bonus, "ui/video")),
            Kit.Row(Kit.Button("Give up", Tone.Danger), disabled),
            Kit.Row(Kit.RoundButton("glyphs/gear", Tone.Plain), Kit.RoundButton("glyphs/plus", Tone.Primary, 72), on,
                Kit.Switch()),
            Kit.Row(counter, Kit.Badge(), Kit.Badge("3"), Kit.Badge("New", Tone.Primary), Kit.Text("+15", Typography.Reward)),
            bar,
            Kit.Row(Kit.Card(240, 280), Kit.Tile(Tone.Sea, 240, 280), Kit.Tile(Tone.Bonus, 240, 280)),
            Kit.Space(140),
            Kit.Bubble(Anchor.Bottom, Kit.Paragraph("Tap a fish to say hello!")));
    }

    private static Node Popup() => Kit.Dialog(
        Kit.Ribbon("More coins"),
        Kit.CloseButton(),
        Kit.Showcase(380, Kit.Icon("ui/coins", 360)),
        Kit.Paragraph("Watch a short video and get <color=#DD7F12>15 coins</color> for your aquarium."),
        Kit.Well(Kit.kContentWidth, 130).With(Kit.Amount("ui/coin", Kit.Text("+15", Typography.Figure))),
        Kit.Row(Kit.Button("Not now", Tone.Plain), Kit.Button("Weiterspielen und sammeln", Tone.Primary)),
        Kit.TextButton("No, thanks"));

    private static Node Scripts() => Kit.Column(
    [
        .. new[] { "Brinedeck", "Пасьянс и рыбки", "Cá vàng tuyệt đẹp", "海底纸牌", "ソリティア水族館", "바다 카드놀이" }
            .Select(text => Kit.Text(text, Typography.WaterTitle)),
    ]);

    private static Node Icons() => Kit.Grid(10, new Vector2(150), 16,
    [
        new Box(Palette.Lagoon).Stretch().Floating(),
        .. from folder in new[] { "ui", "fx", "glyphs" }
           from file in Directory.GetFiles(Path.Combine(App.ContentFolder, "Assets", "Art", folder)).Order()
           select Kit.Icon($"{folder}/{Path.GetFileNameWithoutExtension(file)}", 150),
    ]).Padded(24);
}
