// Hand-kept lists for what the dictionaries cannot tell, found by reading the lists the rules
// alone give. Every word is written with Е for Ё.

// Names. The frequency list is built from film subtitles, so it owes these words to characters:
// the morphological dictionary either does not know the name («кайл», «фил» look like forms of the
// rare nouns «кайло», «фила»), or gives the name and a rare common noun of the same spelling
// («дон», «соня», «сет») the same weight because its corpus has not seen the word. These words
// credit no lexeme, are no crossword word and, where the hunspell dictionary gives them no flags,
// no bonus word.
export const NAMES = new Set([
  'али', 'бостон', 'ван', 'вика', 'генри', 'глория', 'джерси', 'дина', 'док', 'дон', 'донна', 'кайл', 'картер',
  'кларк', 'крис', 'линкольн', 'майя', 'макс', 'мари', 'марсель', 'мелисса', 'мерседес', 'омар', 'перси', 'роба',
  'росс', 'сет', 'сити', 'соня', 'финн', 'фил', 'форд', 'франк', 'хаус', 'цезарь', 'чан',
]);

// Interjections whose dictionary readings tie with a rare noun of the same spelling.
export const FUNCTION_WORDS = new Set([
  'ага', 'бум', 'супер',
]);

// Rare dictionary words whose spelling, in the frequency list, is above all a form of another
// word: «пола» is the genitive of «пол», «съем» the verb «съем», «ванный» the noun «ванная»,
// «стоялый» the past tense «стояло». Where the corpus has not seen the form, the dictionary gives
// both readings the same weight. Also the plural «плечи», which the dictionary lists as a noun of
// its own.
export const HOMOGRAPHS = new Set([
  'арча', 'берет', 'ванный', 'веди', 'вселить', 'выпь', 'животный', 'забрало', 'коробок', 'кон', 'лежалый', 'лор',
  'малышок', 'матерь', 'мена', 'мороженый', 'окружный', 'основный', 'парок', 'пирога', 'плечи', 'побрать',
  'подрать', 'пола', 'полоть', 'пришлый', 'прочить', 'рада', 'рея', 'риза', 'рута', 'сан', 'сель', 'сирый',
  'спасть', 'стоялый', 'съем', 'ужиный', 'услать', 'чека',
]);

// Nouns used only in the plural that the dictionary files as plurals of a rare singular, which is
// left out: the plural is the word a player knows.
export const PLURAL_ONLY = new Map([
  ['деньги', 'деньга'],
]);

// Vulgar words and slurs that the package list of bad words lacks, found by reading the entries
// for the common vulgar roots and the kept words; out of both lists. Matched whole: the roots also
// occur inside ordinary words (употреблять, хлебнуть, команда), so no substring test is used.
export const OFFENSIVE = [
  'блядь', 'говно', 'дерьмо', 'дрочивший', 'дрочить', 'жид', 'жидовка', 'жопа', 'задница', 'негр', 'сволочь', 'сися',
  'сиська', 'стерва', 'сукин', 'сучий', 'сучка', 'трахаться', 'трахнуть', 'ублюдок', 'фига', 'фигня', 'хер', 'хохол',
  'хрен', 'хреновый', 'черномазый', 'чурка', 'шлюха',
];

// Crossword words a game whose players include children does not ask for; they stay bonus words.
// Insults for people; words of sex and drugs; and the words of law, medicine and foreign titles
// that the first levels would otherwise ask for, so that the opening of the game is all
// children's words.
export const NOT_FOR_CHILDREN = new Set([
  'болван', 'дура', 'дурак', 'идиот', 'идиотка', 'кретин', 'мерзавец', 'негодяй', 'подонок', 'придурок', 'псих',
  'скотина', 'тварь', 'тупица', 'урка', 'урод',
  'аборт', 'героин', 'кокаин', 'лесбиянка', 'наркотик', 'пенис', 'переспать', 'секс', 'трусики',
  'акт', 'иск', 'кара', 'кома', 'пан', 'пари', 'синдром',
]);
