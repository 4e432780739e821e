/*
 * Supplies the Russian wording that LangFiles.Texts returns for the Russian code and
 * LangFiles.Write saves as that language's JSON file. The strings are plain data, so a change here
 * reaches the dictionary only when the "texts" command runs again. Each entry is set by member
 * name, so their order here does not affect which text goes where.
 */
using Wordgrove.Game.State;

namespace Wordgrove.ContentTools.Content;

/// <summary>The interface texts in Russian. The tutorial appends «СЛОВО» to the two word prompts.</summary>
public static class RussianTexts
{
    /// <summary>
    /// Each read builds a new Lang, so a caller that alters its copy does not affect the next
    /// reader. The trailing space in teach_openfirstword and teach_opensecondword must stay,
    /// because the word is appended straight after it: "слово " and "СЛОВО" give "слово СЛОВО".
    /// Texts that speak to the player use the polite "вы", while recommend_text, help_title and
    /// help_text are worded as the player writing to a friend and use the informal "ты" forms. Keep
    /// that split when editing. bonuswords_descr and teach_bonusword both promise one coin for a
    /// bonus word at the end of the level, so they must change together.
    /// </summary>
    public static Lang Texts => new()
    {
        button_start = "Играть",
        button_discover = "Уровни",
        button_gotit = "Понятно!",
        button_privacypolicy = "Политика конфиденциальности",
        button_video = "Смотреть видео",
        free_coins_label = "Бесплатные монеты",
        level_label = "Уровень",
        bonuswords_title = "Бонусные слова",
        bonuswords_descr = "Слова из тех же букв, которых нет в кроссворде. За каждое новое бонусное слово в конце уровня вы получите монету.",
        settings_title = "Настройки",
        settings_music = "Музыка",
        settings_sound = "Звуки",
        teach_bonusword = "Вы нашли бонусное слово! Его нет в кроссворде, но оно тоже засчитывается: за каждое такое слово в конце уровня вы получите монету.",
        teach_rotate = "Не видите слово? Нажмите эту кнопку, и буквы перемешаются.",
        teach_hint1 = "Эта подсказка открывает одну случайную букву в кроссворде.",
        teach_hint5 = "А эта открывает сразу до пяти букв.",
        teach_targethint = "Здесь букву выбираете вы: нажмите на подсказку, а затем на любую закрытую клетку.",
        take_gift = "Забрать",
        open_letter = "Нажмите на клетку, чтобы открыть букву",
        collect = "Забрать",
        congrats = "Поздравляем!",
        free_coins_text = "Монеты можно получить бесплатно: посмотрите видео, расскажите об игре друзьям или оцените её.",
        vote_text = "Нравится Wordgrove? Оцените игру, это нам очень поможет!",
        thankyou = "Спасибо!",
        ok = "ОК",
        later = "Позже",
        vote = "Оценить",
        teach_openfirstword = "Проведите по буквам, чтобы составить слово ",
        teach_opensecondword = "Отлично! Теперь составьте слово ",
        doublecoins = "Удвоить",
        open = "Открыть",
        welcome = "Добро пожаловать! Вот монеты для начала путешествия.",
        dailygift = "Ежедневный подарок",
        but_show_pers_ads = "Персонализированная реклама",
        but_show_nonpers_ads = "Обычная реклама",
        consent_text = "Игра Wordgrove бесплатна. Когда захотите, вы сможете посмотреть короткое видео и получить за него монеты. Можно показывать вам персонализированную рекламу, подобранную по вашим интересам? Если нет, реклама будет неперсонализированной. Выбор можно изменить позже.",
        learn_more = "Подробнее",
        day = "День",
        teach_ask = "Застряли на слове? Спросите друга! Нажмите эту кнопку, чтобы отправить снимок уровня.",
        share = "Поделиться",
        recommend_title = "Спокойная игра в слова",
        recommend_text = "Я играю в Wordgrove — спокойный кроссворд с красивыми пейзажами. Присоединяйся!",
        help_title = "Помоги пройти уровень!",
        help_text = "Не могу пройти этот уровень в Wordgrove. Поможешь найти оставшиеся слова?",
        giftnotification_title = "Ежедневный подарок ждёт вас!",
        giftnotification_text = "Загляните в Wordgrove и заберите сегодняшние монеты.",
    };
}
