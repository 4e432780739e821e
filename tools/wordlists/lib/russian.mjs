// The Russian lists. Entries come from the hunspell dictionary (its lower-case entries: proper
// nouns and most abbreviations are capitalised there); what an entry is — a noun in the nominative
// singular, a case form, a verb form, a pronoun — is read from the OpenCorpora dictionary, since
// the hunspell flags cannot tell: «сон» and its case form «сна» are both entries without flags,
// and the plural «люди» carries the same noun flag as the plural-only «очки».

import { fitsLength, yoToYe } from './lists.mjs';
import { parseDic } from './hunspell.mjs';
import { FUNCTION_WORDS, HOMOGRAPHS, NAMES, NOT_FOR_CHILDREN, OFFENSIVE, PLURAL_ONLY, RARE } from './russian-exclusions.mjs';

// Grammemes that keep a reading from counting as a dictionary base form: abbreviations,
// initials, misprints, distorted, colloquial, slang and archaic forms.
const NOT_PLAIN = ['Abbr', 'Init', 'Erro', 'Dist', 'Infr', 'Slng', 'Arch'];

// Parts of speech of pronouns, particles, interjections, conjunctions and prepositions; with the
// pronoun adjectives (Apro: «тот», «мой») they are the function-word readings.
const FUNCTION_POS = new Set(['NPRO', 'PRCL', 'INTJ', 'CONJ', 'PREP']);
const isFunction = (r) => FUNCTION_POS.has(r.pos) || r.grammemes.has('Apro');

const plain = (r) => !r.name && !NOT_PLAIN.some((g) => r.grammemes.has(g));

// The base forms a crossword word may be, each as the test of one reading of the word w.
export const KINDS = {
  noun: (r, w) => r.lemma === w && r.pos === 'NOUN' && r.grammemes.has('nomn')
    && (r.grammemes.has('sing') || r.grammemes.has('Pltm')),
  verb: (r, w) => r.lemma === w && r.pos === 'INFN',
  adjective: (r, w) => r.lemma === w && r.pos === 'ADJF' && !r.grammemes.has('Apro')
    && r.grammemes.has('masc') && r.grammemes.has('sing') && r.grammemes.has('nomn'),
};

// How likely each lexeme is as the one a word belongs to, or null when the corpus has not seen
// the word.
function shares(readings) {
  if (readings.length === 0 || readings[0].likelihood === null) return null;
  const share = new Map();
  for (const r of readings) share.set(r.lexeme, (share.get(r.lexeme) ?? 0) + r.likelihood);
  return share;
}

const EPSILON = 1e-9;

// The lexemes a frequent word surely counts for, and those it may count for. Where the corpus
// has seen the word, it surely counts for every lexeme that holds at least half as much of its
// likelihood as the likeliest one, so «стали» counts for the verb «стать» and not for the noun
// «сталь». Where it has not, it surely counts for the one lexeme it can belong to besides names,
// and for the lexemes whose base form it is («отстой» for the noun); it may count for the other
// lexemes whose forms it is («домой» for the verb «домыть»).
export function creditedLexemes(word, readings) {
  const share = shares(readings);
  if (share !== null) {
    const best = Math.max(...share.values());
    return { sure: [...share.keys()].filter((l) => share.get(l) >= best / 2 - EPSILON), maybe: [] };
  }
  const common = readings.filter((r) => !r.name);
  const lexemes = [...new Set(common.map((r) => r.lexeme))];
  if (lexemes.length === 1) return { sure: lexemes, maybe: [] };
  const bases = new Set(common.filter((r) => r.lemma === word).map((r) => r.lexeme));
  return { sure: [...bases], maybe: lexemes.filter((l) => !bases.has(l)) };
}

// Lexeme → rank of the most frequent word that counts for it: a word that surely does, or the
// second of the words that may (a lexeme that only one ambiguous form speaks for is taken to be
// the rare homograph). Hand-listed names count for none.
function lexemeRanks(frequent, readings) {
  const rank = new Map();
  const maybe = new Map();
  frequent.forEach((word, i) => {
    if (NAMES.has(word)) return;
    const credited = creditedLexemes(word, readings(word));
    for (const lexeme of credited.sure) {
      if (!rank.has(lexeme)) rank.set(lexeme, i);
    }
    for (const lexeme of credited.maybe) {
      const seen = (maybe.get(lexeme) ?? 0) + 1;
      maybe.set(lexeme, seen);
      if (seen === 2 && !rank.has(lexeme)) rank.set(lexeme, i);
    }
  });
  return rank;
}

// Why an entry is not a crossword word, or why it is one: 'kept' (common in the frequency list) or
// 'kept as a translation' (it translates a frequent English word). In the order the rules are applied.
export const VERDICTS = ['not a base form', 'abbreviation', 'name', 'function word', 'rare word', 'offensive', 'not for children', 'not common', 'kept as a translation', 'kept'];

export const KEPT = new Set(['kept', 'kept as a translation']);

const RARE_SINGULARS = new Set(PLURAL_ONLY.values());

// Whether a reading that the corpus finds likelier than `than` (a share) passes `test`.
function likelier(readings, share, than, test) {
  return share !== null && readings.some((r) => test(r) && share.get(r.lexeme) > than + EPSILON);
}

// The verdict on one lower-case entry w (Ё written as Е) with its readings, and its rank if kept.
// An entry that no frequent word counts for is kept when it translates a frequent English word as
// the same kind of word (a noun for a noun: the adverb "here" does not make the mulberry «тут»
// common), ranked after every frequent word by the English rank.
function judge(w, readings, allowed, ranks, offensive, translations, translatedFrom) {
  const bases = readings.filter((r) => plain(r) && (PLURAL_ONLY.has(w)
    ? r.pos === 'NOUN' && r.grammemes.has('plur') && r.grammemes.has('nomn')
    : allowed.some((kind) => KINDS[kind](r, w))));
  if (bases.length === 0) {
    if (readings.some((r) => r.grammemes.has('Abbr'))) return { verdict: 'abbreviation' };
    return { verdict: readings.some((r) => r.name && r.lemma === w) ? 'name' : 'not a base form' };
  }
  // A reading that the corpus finds likelier than every base-form reading decides what the word
  // is; where the corpus has not seen the word, only the hand-kept lists can.
  const share = shares(readings);
  const baseShare = share && Math.max(...bases.map((r) => share.get(r.lexeme)));
  if (NAMES.has(w) || likelier(readings, share, baseShare, (r) => r.name && r.lemma === w)) return { verdict: 'name' };
  if (FUNCTION_WORDS.has(w) || likelier(readings, share, baseShare, isFunction)) return { verdict: 'function word' };
  if (HOMOGRAPHS.has(w) || RARE_SINGULARS.has(w) || RARE.has(w)) return { verdict: 'rare word' };
  if (offensive.has(w)) return { verdict: 'offensive' };
  if (NOT_FOR_CHILDREN.has(w)) return { verdict: 'not for children' };
  const rank = Math.min(...bases.map((r) => ranks.get(r.lexeme) ?? Number.MAX_SAFE_INTEGER));
  if (rank !== Number.MAX_SAFE_INTEGER) return { verdict: 'kept', rank };
  const byKind = translations.get(w);
  const kinds = byKind ? allowed.filter((kind) => byKind.has(kind) && bases.some((r) => KINDS[kind](r, w))) : [];
  if (kinds.length === 0) return { verdict: 'not common' };
  return { verdict: 'kept as a translation', rank: translatedFrom + Math.min(...kinds.map((kind) => byKind.get(kind))) };
}

// Whether an entry without flags is a bonus word. Such an entry does not inflect: a word such as
// «кофе» or «тут», a form listed on its own such as «сна», or an abbreviation such as «руб». Only
// frequent ones are taken, and only those that the morphological dictionary knows as something
// other than a name or an abbreviation, unless the corpus finds the name likelier.
function uninflected(w, readings, frequent) {
  if (!frequent.has(w) || NAMES.has(w)) return false;
  const plainReadings = readings.filter((r) => !r.name && !r.grammemes.has('Abbr'));
  if (plainReadings.length === 0) return false;
  const share = shares(readings);
  const best = share && Math.max(...plainReadings.map((r) => share.get(r.lexeme)));
  return !likelier(readings, share, best, (r) => r.name && r.lemma === w);
}

// The crossword and bonus lists from the entries of the hunspell dictionary (`dic`, the text of
// its .dic file), the frequency list (most frequent first), the readings of the morphological
// dictionary and the package list of bad words. `kinds` names the base forms that crossword words
// may be (keys of KINDS). `translations` (Russian word → Map(kind → English rank), from
// translations.mjs) makes common the words that translate frequent English words.
export function russianLists({ dic, frequent, readings, badWords, kinds, translations = new Map() }) {
  const entries = parseDic(dic);
  const offensive = new Set([...badWords, ...OFFENSIVE].filter((w) => /^[а-яё]+$/u.test(w)).map(yoToYe));
  const frequentWords = frequent.map((w) => yoToYe(w.toLowerCase()));
  const ranks = lexemeRanks(frequentWords, readings);
  const frequentSet = new Set(frequentWords);
  const crossword = new Set();
  const bonus = new Set();
  const rank = new Map();
  const verdicts = new Map();
  for (const { word: raw, flags } of entries) {
    // Lower-case entries only: proper nouns and most abbreviations are written with capitals.
    if (!/^[а-яё]+$/u.test(raw)) continue;
    const w = yoToYe(raw);
    if (!fitsLength(w)) continue;
    if (!verdicts.has(w)) {
      const { verdict, rank: r } = judge(w, readings(raw), kinds, ranks, offensive, translations, frequentWords.length);
      verdicts.set(w, verdict);
      if (KEPT.has(verdict)) {
        crossword.add(w);
        rank.set(w, r);
      }
    }
    if (!offensive.has(w) && (flags.length > 0 || uninflected(w, readings(raw), frequentSet))) bonus.add(w);
  }
  for (const w of crossword) bonus.add(w);
  return { crossword, bonus, rank, verdicts };
}
