/*
 * Lists the themes that groups take, with the sheet name, scene, season, hours, colour and names
 * of each. GroupPlan.For picks from All by position: group g takes row g % Count in round g /
 * Count, so the order of rows decides which levels show which landscape. PlannedGroup then turns a
 * row into a group record, and GroupTheme.SceneOf turns it into one of five scenes. Sheet names
 * must be unique, because GroupPlan.Sheets keeps just the first group for each name, and a second
 * theme with the same name would lose its pictures.
 */
using Wordgrove.ContentTools.Art.Landscape;
using static Wordgrove.ContentTools.Art.Landscape.SceneKind;
using static Wordgrove.ContentTools.Art.Landscape.Season;

namespace Wordgrove.ContentTools.Content;

/// <summary>
/// The journey through landscapes and seasons, one line per group in level order, with the names
/// in both languages. Russian names are written as Russian names, not as translations word for word.
/// </summary>
public static partial class ThemeTable
{
    /// <summary>
    /// Built once, when the type is first used, with the rows of FirstPart before those of
    /// SecondPart. FirstPart holds 21 rows, so "cove" is index 20 and SecondPart starts at index
    /// 21. Inserting or moving a row shifts the theme of later groups, and even a row added at the
    /// end changes Count and so moves the repeats. The group whose index equals Count is "meadow"
    /// again in round 1, with sheet "meadow2" and the English name "Green Meadows II". For that
    /// reason no row should have a sheet name that equals another one plus a round number.
    /// </summary>
    public static IReadOnlyList<GroupTheme> All { get; } = [.. FirstPart, .. SecondPart];

    /// <summary>
    /// Position ties the arrays of a row together: hour i, English name i and Russian name i belong
    /// to picture i. In "harvest", index 4 is Dusk, "Lantern Dusk" and "Фонари в сумерках", so
    /// choosing other hours means checking both lists of names. Each array needs five entries,
    /// since SceneOf indexes the hours directly. Rows share the arrays in Hours, so an edit there
    /// repaints several themes. "aurora" has Night at indexes 1 to 3, and those scenes differ only
    /// in their detail number. Alpine exists in both SceneKind and Season, so it must be written
    /// with its enum name.
    /// </summary>
    private static GroupTheme[] FirstPart =>
    [
        new("meadow", Meadow, Spring, Hours.DawnToSunset, "#2E7D32",
            "Green Meadows", ["Morning Dew", "Clover Hill", "Buttercup Field", "Honey Light", "Sunset Lane"],
            "Зелёные луга", ["Утренняя роса", "Клеверный холм", "Лютиковое поле", "Медовый свет", "Закатная тропинка"]),
        new("lakeside", Lake, Summer, Hours.MorningToDusk, "#1565C0",
            "Quiet Lake", ["Morning Mist", "Clear Water", "Sunny Shore", "Golden Ripples", "Evening Calm"],
            "Тихое озеро", ["Утренний туман", "Прозрачная вода", "Солнечный берег", "Золотая рябь", "Вечерний покой"]),
        new("pinewood", Pinewood, Boreal, Hours.DawnToSunset, "#00695C",
            "Pine Forest", ["Misty Dawn", "Fresh Needles", "Resin Glade", "Amber Trunks", "Sunset Ridge"],
            "Сосновый бор", ["Рассвет в тумане", "Свежая хвоя", "Смолистая поляна", "Янтарные стволы", "Закат над бором"]),
        new("alps", SceneKind.Alpine, Season.Alpine, Hours.MorningToDusk, "#6A1B9A",
            "High Pastures", ["Cowbell Morning", "Edelweiss", "Mountain Hut", "Glowing Peaks", "Alpine Dusk"],
            "Альпийские луга", ["Утро с колокольчиками", "Эдельвейс", "Горная хижина", "Алые вершины", "Сумерки в горах"]),
        new("coast", Coast, Summer, Hours.MorningToDusk, "#0277BD",
            "Lighthouse Coast", ["Sea Breeze", "High Tide", "Sandy Cove", "Golden Cliffs", "Harbour Lights"],
            "Берег маяка", ["Морской бриз", "Прилив", "Песчаная бухта", "Золотые скалы", "Огни гавани"]),
        new("harvest", Village, Autumn, Hours.MorningToDusk, "#BF360C",
            "Autumn Village", ["Apple Morning", "Harvest Fair", "Cider Hill", "Amber Evening", "Lantern Dusk"],
            "Осенняя деревня", ["Яблочное утро", "Ярмарка урожая", "Сидровый холм", "Янтарный вечер", "Фонари в сумерках"]),
        new("lagoon", Lagoon, Tropic, Hours.DawnToSunset, "#00838F",
            "Palm Lagoon", ["Coral Dawn", "Turquoise Bay", "Coconut Shore", "Warm Tide", "Island Sunset"],
            "Пальмовая лагуна", ["Коралловый рассвет", "Бирюзовая бухта", "Кокосовый берег", "Тёплый прилив", "Закат над островом"]),
        new("dunes", Dunes, Desert, Hours.DawnToNight, "#8C6D00",
            "Golden Dunes", ["Desert Dawn", "Caravan Trail", "Hidden Oasis", "Burning Sky", "Desert Stars"],
            "Золотые дюны", ["Рассвет в пустыне", "Караванная тропа", "Тайный оазис", "Пылающее небо", "Звёзды пустыни"]),
        new("canyon", Canyon, Rock, Hours.MorningToDusk, "#C62828",
            "Red Canyon", ["Echo Valley", "Cactus Flats", "Stone Towers", "Copper Mesa", "Prairie Dusk"],
            "Красный каньон", ["Долина эха", "Среди кактусов", "Каменные башни", "Медное плато", "Сумерки над прерией"]),
        new("aurora", SceneKind.Aurora, Winter, Hours.Polar, "#283593",
            "Northern Lights", ["Blue Hour", "Green Veil", "Polar Night", "Dancing Sky", "Arctic Dawn"],
            "Северное сияние", ["Синие сумерки", "Зелёные сполохи", "Полярная ночь", "Небо играет", "Рассвет в Арктике"]),
        new("karst", Karst, Summer, Hours.DawnToSunset, "#33691E",
            "Misty Peaks", ["Jade Dawn", "River Bend", "Stone Pillars", "Bamboo Shore", "Crimson Cliffs"],
            "Горы в тумане", ["Рассвет над рекой", "Излучина реки", "Каменные столбы", "Берег в бамбуке", "Багряные скалы"]),
        new("savanna", Savanna, Desert, Hours.DawnToNight, "#E65100",
            "Wide Savanna", ["Acacia Dawn", "Tall Grass", "Watering Hole", "Red Sunset", "Night Drums"],
            "Бескрайняя саванна", ["Акации на рассвете", "Высокая трава", "Водопой", "Красный закат", "Барабаны в ночи"]),
        new("fjord", Fjord, Boreal, Hours.MorningToDusk, "#37474F",
            "Deep Fjords", ["Cold Morning", "Waterfall Cliffs", "Fishing Village", "Amber Water", "Silent Dusk"],
            "Северные фьорды", ["Холодное утро", "Водопады на скалах", "Рыбацкая деревня", "Вода цвета янтаря", "Тихие сумерки"]),
        new("blossom", Orchard, Season.Blossom, Hours.DawnToSunset, "#AD1457",
            "Blossom Valley", ["Petal Dawn", "Cherry Lane", "Orchard Path", "Pink Light", "Blossom Sunset"],
            "Цветущая долина", ["Лепестки на рассвете", "Вишнёвая аллея", "Тропинка в саду", "Розовое утро", "Закат в цветущем саду"]),
        new("lavender", Fields, Season.Lavender, Hours.MorningToDusk, "#5E35B1",
            "Lavender Fields", ["Violet Morning", "Bee Meadow", "Purple Rows", "Scented Evening", "Lilac Dusk"],
            "Лавандовые поля", ["Лиловое утро", "Пчелиный луг", "Лавандовые грядки", "Душистый вечер", "Сиреневые сумерки"]),
        new("snowwood", Pinewood, Winter, Hours.MorningToDusk, "#0D47A1",
            "Snowy Woods", ["Frosty Morning", "Fresh Snow", "Fox Tracks", "Winter Glow", "Snowfall Dusk"],
            "Заснеженный лес", ["Морозное утро", "Первый снег", "Лисьи следы", "Снег на солнце", "Снежные сумерки"]),
        new("moor", Meadow, Heath, Hours.DawnToSunset, "#6D4C41",
            "Heather Moors", ["Shepherd's Dawn", "Wild Heather", "Old Stone Wall", "Bracken Hill", "Moorland Sunset"],
            "Вересковые пустоши", ["Утро пастуха", "Дикий вереск", "Старая ограда", "Холм в папоротнике", "Закат над пустошью"]),
        new("maplelake", Lake, Autumn, Hours.MorningToDusk, "#D84315",
            "Maple Lake", ["Crisp Morning", "Red Leaves", "Wooden Pier", "Copper Water", "Quiet Dusk"],
            "Озеро среди клёнов", ["Свежее утро", "Красная листва", "Деревянный причал", "Вода цвета меди", "Тихий вечер"]),
        new("wheat", Fields, Summer, Hours.NoonToNight, "#827717",
            "Summer Fields", ["Midday Heat", "Wheat Rows", "Poppy Edge", "Hay Bales", "Cricket Night"],
            "Летние поля", ["Полуденный зной", "Пшеничное поле", "Маковая межа", "Стога сена", "Стрекот кузнечиков"]),
        new("chalet", SceneKind.Alpine, Winter, Hours.MorningToDusk, "#1E88E5",
            "Snowy Peaks", ["Ski Morning", "Powder Slopes", "Cosy Chalet", "Pink Summits", "Cocoa Evening"],
            "Снежные вершины", ["Утро на лыжне", "Склоны в снегу", "Домик в горах", "Розовые вершины", "Вечер с какао"]),
        new("cove", Coast, Spring, Hours.DawnToSunset, "#00897B",
            "Seagull Cove", ["Pearl Dawn", "Shell Beach", "Tide Pools", "Warm Sand", "Red Horizon"],
            "Бухта чаек", ["Жемчужный рассвет", "Пляж с ракушками", "Лужицы после отлива", "Тёплый песок", "Алый горизонт"]),
    ];
}
