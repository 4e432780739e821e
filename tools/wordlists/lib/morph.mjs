// Readings of a Russian word in the OpenCorpora dictionary that the `az` package ships (the
// dictionary of pymorphy2): every lexeme the word can be a form of, with its part of speech, the
// form's grammemes and, where the OpenCorpora corpus has seen the word, how likely the reading is.

import { createRequire } from 'node:module';
import { join } from 'node:path';
import { yoToYe } from './lists.mjs';

const require = createRequire(import.meta.url);

// Grammemes of lexemes that are proper names: first names, surnames, patronymics, places,
// organisations, trade marks.
export const NAME_GRAMMEMES = ['Name', 'Surn', 'Patr', 'Geox', 'Orgn', 'Trad'];

// Only the dictionary itself: no guessing of unknown words from their endings, no typo repair.
// Case is ignored so that names are among the readings (the dictionary holds them capitalised).
const LOOKUP = { ignoreCase: true, typos: 0, stutter: 0, parsers: ['Dictionary'] };

// A function from a word to its readings: { lemma, lexeme, pos, grammemes, name, likelihood },
// where likelihood is P(reading | word) from the corpus, or null for every reading of a word that
// the corpus has not seen (then the dictionary cannot say which reading is the usual one).
export async function loadMorph(dictsDir) {
  const Az = require('az');
  const probabilities = await new Promise((done, fail) =>
    Az.DAWG.load(join(dictsDir, 'p_t_given_w.intdawg'), 'int', (error, dawg) => (error ? fail(error) : done(dawg))));
  await new Promise((done) => Az.Morph.init(dictsDir, done));
  return (word) => {
    const parses = Az.Morph(word, LOOKUP);
    const seen = parses.map((parse) => probabilities.findAll(`${parse}:${parse.tag}`)?.[0]?.[1]);
    const known = seen.some((p) => p !== undefined);
    return parses.map((parse, i) => {
      const normal = parse.normalize();
      const grammemes = new Set(parse.tag.toString().split(/[ ,]/));
      const name = NAME_GRAMMEMES.some((g) => grammemes.has(g));
      // A form spelled with -ье of a lexeme whose normal form ends in -ие («счастье» of
      // «счастие») belongs to the lexeme of the -ье spelling, which the dictionary also holds.
      const lemma = grammemes.has('V-be') ? yoToYe(normal.word).replace(/ие$/u, 'ье') : yoToYe(normal.word);
      return {
        lemma,
        // A lexeme: its normal form, its part of speech and whether it is a name, so the noun
        // «стать» is not the verb «стать» and the name «Вера» not the noun «вера».
        lexeme: `${lemma}/${normal.tag.POST}${name ? '/name' : ''}`,
        pos: parse.tag.POST,
        grammemes,
        name,
        likelihood: known ? (seen[i] ?? 0) / 1e6 : null,
      };
    });
  };
}
