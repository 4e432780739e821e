// A few hunspell entries of each kind run through the Russian preparation, with the real
// morphological dictionary of the `az` package, a frequency list of the fixture's own and a tiny
// English–Russian dictionary in the dict format with an English frequency list of its own.

import { test } from 'node:test';
import assert from 'node:assert/strict';
import { readFileSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { splitLines } from '../lib/lists.mjs';
import { loadMorph } from '../lib/morph.mjs';
import { russianLists } from '../lib/russian.mjs';
import { readDictionary, translationRanks } from '../lib/translations.mjs';
import { rankOf } from '../lib/lists.mjs';

const here = dirname(fileURLToPath(import.meta.url));
const fixture = (name) => readFileSync(join(here, 'fixtures', name), 'utf8');

// The dictionary's headwords, most frequent first: here, steel, become, pick, blade, fool … spade
// (rank 9). Only the first six count as frequent here.
const FREQUENT_ENGLISH = 6;
const english = rankOf(splitLines(fixture('en-frequent.txt')), (w) => w);
const translations = () => translationRanks(
  readDictionary(join(here, 'fixtures', 'en-ru.index'), join(here, 'fixtures', 'en-ru.dict')), english, FREQUENT_ENGLISH);

// Entry → [verdict on it as a crossword word, whether it is a bonus word].
const EXPECTED = {
  'сон': ['kept', true],
  'кот': ['kept', true],
  'мама': ['kept', true],
  'кофе': ['kept', true], // a noun that does not inflect, so an entry without flags
  'очки': ['kept', true], // used only in the plural
  'деньги': ['kept', true], // used only in the plural, filed under a rare singular
  'хотеть': ['kept', true], // an infinitive
  'стать': ['kept', true], // the verb: the frequent «стали» is its past tense
  'красный': ['kept', true], // an adjective in the masculine nominative
  'сна': ['not a base form', true], // a case form of «сон», an entry of its own without flags
  'ест': ['not a base form', true], // a verb form
  'хочу': ['not a base form', true],
  'втер': ['not a base form', true], // a past tense listed with its own flags
  'люди': ['not a base form', true], // the plural of «человек»
  'меня': ['not a base form', true], // a pronoun form
  'тсс': ['not a base form', true], // an interjection only
  'макс': ['name', false], // a name, so not even a bonus word though frequent
  'москва': ['name', true], // a name written in lower case
  'боб': ['name', true], // the corpus reads it as the name far more often than as the bean
  'крис': ['name', true], // a name only, for the morphological dictionary; the hunspell entry is the dagger
  'кайл': ['not a base form', false], // a name the morphological dictionary does not know, without flags
  'ага': ['function word', true], // an interjection that ties with a rare noun
  'руб': ['abbreviation', false],
  'зап': ['not a base form', false], // an abbreviation without flags, not frequent
  'пола': ['rare word', true], // above all the genitive of «пол»
  'деньга': ['rare word', true], // the singular that «деньги» stands for
  'хрен': ['offensive', false],
  'жид': ['offensive', false],
  'дурак': ['not for children', true], // an insult: no crossword word, still a bonus word
  'синдром': ['not for children', true],
  'кайло': ['not common', true], // its only frequent form is the name «кайл»; it translates "pick" in an archaic homonym
  'сталь': ['kept as a translation', true], // «стали» counts for the verb, but it translates the frequent "steel" in its first sense
  'клинок': ['not common', true], // in an English example of "blade", on the line after it, and in a later sense of "steel"
  'нож': ['not common', true], // in the second sense of "steel"
  'лопата': ['not common', true], // translates "spade", which is not frequent enough
  'тут': ['not common', true], // the frequent word is the adverb, and it translates the adverb "here", not the mulberry
};

test('each kind of hunspell entry is kept or dropped as a crossword word and as a bonus word', async () => {
  const lists = russianLists({
    dic: fixture('ru.dic'),
    frequent: splitLines(fixture('ru-frequent.txt')),
    readings: await loadMorph(join(here, '..', 'node_modules', 'az', 'dicts')),
    badWords: ['хуй'],
    kinds: ['noun', 'verb', 'adjective'],
    translations: translations(),
  });
  const seen = Object.fromEntries([...lists.verdicts].map(([w, v]) => [w, [v, lists.bonus.has(w)]]));
  assert.deepEqual(seen, EXPECTED);
  assert.deepEqual([...lists.crossword].sort(), Object.keys(EXPECTED).filter((w) => EXPECTED[w][0].startsWith('kept')).sort());
  // «дурак» translates the frequent "fool" in its first sense, and stays out all the same.
  assert.ok(translations().get('дурак').has('noun'));
  // The capitalised entry «Москва» is no entry of either list.
  assert.ok(![...lists.bonus].some((w) => w !== w.toLowerCase()));
});

test('crossword words are ordered by the rank of their most frequent form', async () => {
  const lists = russianLists({
    dic: fixture('ru.dic'),
    frequent: splitLines(fixture('ru-frequent.txt')),
    readings: await loadMorph(join(here, '..', 'node_modules', 'az', 'dicts')),
    badWords: [],
    kinds: ['noun'],
    translations: translations(),
  });
  // «стать» is no noun in this run; «стали» ranks above «сон» but counts for the verb, and
  // «стать» translates the verb "become", not a noun.
  assert.ok(!lists.crossword.has('стать') && !lists.crossword.has('хотеть'));
  assert.ok(lists.rank.get('сон') < lists.rank.get('кот'));
  assert.ok(lists.rank.get('кот') < lists.rank.get('деньги'));
});

test('a word kept as a translation ranks after every frequent word, by the rank of its English word', async () => {
  const frequent = splitLines(fixture('ru-frequent.txt'));
  const lists = russianLists({
    dic: fixture('ru.dic'),
    frequent,
    readings: await loadMorph(join(here, '..', 'node_modules', 'az', 'dicts')),
    badWords: [],
    kinds: ['noun', 'verb', 'adjective'],
    translations: translations(),
  });
  assert.equal(lists.rank.get('сталь'), frequent.length + english.get('steel'));
  assert.ok([...lists.crossword].filter((w) => w !== 'сталь').every((w) => lists.rank.get(w) < frequent.length));
});
