namespace Brinedeck.Tests;

public class ApplicationLayerTests
{
    [Fact]
    public void TheBusDeliversOnItsNextUpdateAndThenReusesTheRecord() => Scenario.RunOnce(p =>
    {
        var bus = Scene.Root.AddChild(new EventBus());
        var heard = new List<string>();
        EventHandler<Note> dropped = (_, _) => heard.Add("dropped");
        bus.Subscribe<Note>((_, _) => bus.Unsubscribe(dropped));
        bus.Subscribe<Note>((_, _) => throw new InvalidOperationException("broken handler"));
        bus.Subscribe(dropped);
        bus.Subscribe<Note>((_, note) => heard.Add(note.Text));
        p.ExpectError("broken handler");

        var sent = new Note { Text = "hello" };
        bus.Fire(null, sent);
        Assert.Empty(heard);
        p.WaitFrames();
        Assert.Equal(["hello"], heard);
        Assert.Equal("", sent.Text);

        ReferencePool.Release(sent);
        Assert.Same(sent, ReferencePool.Acquire<Note>());
        Assert.NotSame(sent, ReferencePool.Acquire<Note>());
    });

    [Fact]
    public void LoadsFinishLaterByPriorityAndAMissingAssetIsNamed() => Scenario.RunOnce(p =>
    {
        var resources = Scene.Root.AddChild(new ResourceComponent());
        var outcomes = new List<string>();
        foreach (var (key, priority) in new[] { ("low", -1), ("first", 5), ("high", 9), ("second", 5) })
        {
            resources.Register(key, () => key);
            resources.Load(key, priority, asset => outcomes.Add((string)asset), outcomes.Add);
        }
        resources.Load("Assets/None.txt", -2, _ => outcomes.Add("loaded"), outcomes.Add);
        Assert.Empty(outcomes);
        p.WaitFrames();
        Assert.Equal(["high", "first", "second", "low"], outcomes[..^1]);
        Assert.Contains("Assets/None.txt", outcomes[^1]);
    });

    [Fact]
    public void APoolLendsEachObjectOnceAndReleasesIdleOnesBeyondItsCapacity() => Scenario.RunOnce(_ =>
    {
        var pool = new SpawnPool<Toy>("toys", capacity: 1);
        Toy[] toys = [new("a"), new("b")];
        Array.ForEach(toys, toy => pool.Register(toy, spawned: true));
        Assert.Null(pool.Spawn());
        pool.Unspawn("a");
        pool.Unspawn("b");
        Assert.Equal([true, false], toys.Select(toy => toy.IsReleased));
        Assert.Same(toys[1], pool.Spawn());
        Assert.Null(pool.Spawn());
    });

    [Fact]
    public void ATableReadsTextAndBinaryRowsAndRefusesATwiceUsedId()
    {
        var table = new DataTable<DRUIGroup>();
        table.ReadText("#\tId\tNote\tName\tDepth\r\n\t9\tnote\tBack\t3\r\n\r\n");
        table.ReadBytes([5, 2, 2, (byte)'A', (byte)'D', 50]);
        Assert.Equal([(9, "Back", 3), (2, "AD", 50)], table.Select(row => (row.Id, row.Name, row.Depth)));
        Assert.Throws<InvalidDataException>(() => table.ReadText("\t2\t\tAgain\t0"));
    }

    [Fact]
    public void ATranslationFileHasCommentsEscapesAndKeysOfAnyWording() => Assert.Equal(
        new Dictionary<string, string> { ["Stay tuned!"] = "1 + 1 = 2\n#BundleName#" },
        TranslationSource.Parse(["# key = text", "", @" Stay tuned! = 1 + 1 = 2\n#BundleName#"]));

    private sealed class Note : BusEvent
    {
        public string Text { get; set; } = "";

        public override void Clear() => Text = "";
    }

    private sealed class Toy : PooledObject
    {
        public Toy(string name) => Target = name;

        public bool IsReleased { get; private set; }

        protected internal override void Release(bool isShutdown) => IsReleased = true;
    }
}
