using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Fixtures;

/// <summary>
/// The main menu on a test host (the level screen and the map stand in blank), with the game's real
/// interface art and a small level and group file in both languages; the store is prepared before opening.
/// </summary>
internal sealed class MainMenuFixture : IDisposable
{
    private TestHost? _host;

    public MainMenuFixture()
    {
        Game.AddInterfaceArt("levelsbg/fixture");
        var group = """{"groupname":"G","color":"#336699","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture_4"]}""";
        const string level = """{"group":0,"subgroup":0,"letters":"EAT","words":["TEA|2|0|1","EAT|0|0|2"],"bonuswords":[""]}""";
        foreach (var language in Settings.Languages)
        {
            Game.WriteResource($"dictionaries/{language}_groupsname.json", group + "\n");
            Game.WriteResource($"dictionaries/{language}_crossword.json", string.Concat(Enumerable.Repeat(level + "\n", 10)));
        }
        Game.WriteResource("dictionaries/en_EN_lang.json",
            """{"button_start":"Play","day":"Day","giftnotification_title":"Your gift is ready","giftnotification_text":"Come and take it"}""");
        Game.WriteResource("dictionaries/ru_RU_lang.json",
            """{"button_start":"Играть","day":"День","giftnotification_title":"Подарок ждёт","giftnotification_text":"Заберите его"}""");
        Game.Store.SetString("Version", Game.Device.AppVersion);
    }

    public GameFixture Game { get; } = new();

    public TestHost Host => _host ?? throw new InvalidOperationException("Open the menu first.");

    public DailyGift Gift => Host.Get("DailyGiftLayer").GetComponent<DailyGift>()!;

    public bool GiftShown => Host.Find("DailyGiftLayer") is { ActiveInHierarchy: true };

    public string CoinsShown => Host.Get("Coins/CoinCount").GetComponent<Text>()!.Value;

    /// <summary>Opens the main menu in <paramref name="language"/> over what the store holds now.</summary>
    public void Open(string language = "en_EN")
    {
        _host = Game.NewHost([new MainMenuScreen(), new Blank("Level"), new Blank("Map")]);
        Game.Store.SetString("Language", language);
        _host.Start(GameScreens.MainMenu);
        _host.Frame();
    }

    /// <summary>A stored date as the game writes it, <paramref name="days"/> from the fake device's today.</summary>
    public string Date(int days) => Game.Device.Now.Date.AddDays(days).ToString("d", Game.Device.Culture);

    public void Dispose() => Game.Dispose();

    /// <summary>Stands for a screen the menu leads to.</summary>
    private sealed class Blank(string name) : IScreenFactory
    {
        public Task Prepare(ServiceContainer services) => Task.CompletedTask;

        public Node Build(ServiceContainer services) => Canvas.CreateRoot(name);
    }
}
