/*
 * Checks how ResourceController reads, changes and saves the coin count. Simple cases use the
 * fixture's TestGame with its in-memory store, where flushes can be counted. The two save-file
 * tests build their own game, bind a view, and register a KeyValueStore on a temporary folder
 * before adding the controller, so that it works on that store. They then reopen the folder with a
 * second store to prove what reached the disk.
 */
using Game.Tests.Support;
using PantryPanic;
using Skillet.Storage;

namespace Game.Tests.Core;

public sealed class ResourceControllerTests
{
    /// <summary>
    /// Keeps each call in order, so a test can check both the amounts and how often the view was
    /// told.
    /// </summary>
    private sealed class RecordingCoinsView : ICoinsView
    {
        public List<(int Coins, bool Smooth)> Shown { get; } = [];

        public void SetCoins(int coins, bool smooth) => Shown.Add((coins, smooth));
    }

    private readonly TestGame _game = new();
    private readonly RecordingCoinsView _view = new();

    /// <summary>
    /// The view is bound before any controller is added, because enabling a controller already
    /// shows the coins.
    /// </summary>
    public ResourceControllerTests() => BindCoinsView(_game, _view);

    private static void BindCoinsView(TestGame game, ICoinsView view) =>
        game.Engine.Scenes.CreateScene("Test").Context.BindInstance(view);

    [Fact]
    public void A_fresh_install_has_fifty_coins()
    {
        var controller = _game.Add<ResourceController>();

        Assert.Equal(50, controller.Coins);
        // The fifty coins are a default given on reading; merely starting the controller must not
        // write them to the store.
        Assert.False(_game.Store.HasKey("Coins"));
    }

    [Fact]
    public void Enabling_reads_the_stored_coins_and_shows_them_at_once_without_counting()
    {
        _game.Store.SetInt("Coins", 320);
        var controller = _game.Add<ResourceController>();

        Assert.Equal(320, controller.Coins);
        Assert.Equal([(320, false)], _view.Shown);
    }

    [Fact]
    public void Every_coin_change_is_stored_and_flushed_before_it_is_announced()
    {
        var controller = _game.Add<ResourceController>();
        var seen = new List<(int Stored, int Flushes)>();
        // The listener reads the store at the moment of the announcement, so a value saved or
        // flushed only afterwards would be recorded with the old numbers.
        controller.OnCoinsCountChanged += () => seen.Add((_game.Store.GetInt("Coins"), _game.Store.Flushes));

        controller.Coins = 60;
        controller.AddCoins();
        // This writes the value already held, since AddCoins without an argument took 60 to 160.
        // It is still flushed and announced, hence the third entry (160, 3).
        controller.Coins = 160;

        Assert.Equal([(60, 1), (160, 2), (160, 3)], seen);
    }

    [Fact]
    public void Coins_earned_reach_the_save_file_without_any_other_flush()
    {
        var folder = Directory.CreateTempSubdirectory("coins-").FullName;
        try
        {
            var log = new Skillet.Diagnostics.Log();
            var game = new TestGame();
            // The fixture's binding belongs to its own game, so this separate game needs a view
            // too.
            BindCoinsView(game, new RecordingCoinsView());
            var store = KeyValueStore.Open(folder, log);
            game.Engine.Services.Add<IKeyValueStore>(store);
            var controller = game.Add<ResourceController>();

            controller.Coins = 75;
            // Writes finish in the background, so the file is complete only after this wait.
            store.WaitForWrites();

            Assert.Equal(75, KeyValueStore.Open(folder, log).GetInt("Coins"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Pays coins on the frame it is told to, as a kill does.</summary>
    private sealed class CoinPayer : Skillet.Scenes.Component
    {
        public ResourceController? Resources;
        public bool PayNextFrame;

        protected override void Update()
        {
            if (!PayNextFrame)
                return;
            // Cleared before paying, so one request pays exactly once however many frames follow.
            PayNextFrame = false;
            Resources!.AddCoins(5);
        }
    }

    [Fact]
    public void A_frame_with_a_coin_change_does_not_wait_for_the_disk()
    {
        var folder = Directory.CreateTempSubdirectory("coins-").FullName;
        // Holds the write back until Open is called, which lets the test look at the game while
        // the disk is still busy.
        var disk = new GatedSaveFileSystem();
        try
        {
            var log = new Skillet.Diagnostics.Log();
            var game = new TestGame();
            BindCoinsView(game, new RecordingCoinsView());
            var store = KeyValueStore.Open(folder, log, disk);
            game.Engine.Services.Add<IKeyValueStore>(store);
            var controller = game.Add<ResourceController>();
            var payer = game.Add<CoinPayer>("Payer");
            payer.Resources = controller;
            game.Step();

            payer.PayNextFrame = true;
            game.Step();

            // The frame is over while its write is still held at the disk.
            Assert.True(disk.WaitForAWriteAtTheGate());
            // The fifty starting coins plus the 5 paid: memory is up to date although no save file
            // exists yet.
            Assert.Equal(55, controller.Coins);
            Assert.False(File.Exists(Path.Combine(folder, SaveLocation.FileName)));
            disk.Open();
            Assert.True(store.WaitForWrites());
            // Rules out a pass in which the gate gave up waiting and let the write through by
            // itself.
            Assert.False(disk.GateTimedOut);
            Assert.Equal(55, KeyValueStore.Open(folder, log).GetInt("Coins"));
        }
        finally
        {
            // Opened again in case an assertion failed before the first Open; otherwise a held
            // write could still be pending while the folder is deleted.
            disk.Open();
            Directory.Delete(folder, recursive: true);
        }
    }
}
