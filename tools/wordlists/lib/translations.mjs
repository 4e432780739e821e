// Russian words that translate frequent English words, read from an English–Russian dictionary in
// the dict format of dictd (Debian's `mueller7-dict`): an index of "headword<TAB>offset<TAB>length"
// lines, the numbers in dictd's base 64, pointing into the dictionary text (compressed with dictzip,
// which gunzip reads whole).
//
// An entry is its headword on the first line, then its homonyms (_I, _II …), each with its parts of
// speech (1. _n., 2. _v. …, or a single label after the transcription), each with its numbered
// senses (1), 2) …). A sense lists translations, then English examples with theirs.

import { readFileSync } from 'node:fs';
import { gunzipSync } from 'node:zlib';
import { yoToYe } from './lists.mjs';

const BASE64 = 'ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/';

export function decodeNumber(text) {
  let n = 0;
  for (const c of text) {
    const digit = BASE64.indexOf(c);
    if (digit < 0) throw new Error(`'${text}' is not a dictd number`);
    n = n * 64 + digit;
  }
  return n;
}

// The entries of a dictionary: { headword, text } in index order, text being the whole entry, its
// first line included. `dictPath` may be compressed (.dz) or plain.
export function readDictionary(indexPath, dictPath) {
  const raw = readFileSync(dictPath);
  const data = dictPath.endsWith('.dz') ? gunzipSync(raw) : raw;
  const entries = [];
  for (const line of readFileSync(indexPath, 'utf8').split('\n')) {
    if (line.length === 0) continue;
    const [headword, offset, length] = line.split('\t');
    const start = decodeNumber(offset);
    entries.push({ headword, text: data.subarray(start, start + decodeNumber(length)).toString('utf8') });
  }
  return entries;
}

// The dictionary's labels for senses that a word game does not ask for: slang, archaic, dialect,
// coarse, rare, poetic and verse.
export const SKIPPED_LABELS = new Set(['_жарг.', '_уст.', '_диал.', '_груб.', '_редк.', '_поэт.', '_стих.']);

// The crossword kinds (see russian.mjs) of the English parts of speech whose translations are
// Russian base forms of the same kind.
export const KIND_OF_LABEL = new Map([['_n.', 'noun'], ['_v.', 'verb'], ['_a.', 'adjective']]);

const HOMONYM = /(?:^|\s)_(?:I|II|III|IV|V|VI|VII|VIII|IX|X)(?=[\s[]|$)/u;
const PART = /(?:^|\s)\d+\.(?=\s)/u;
const SENSE = /(?:^|\s)\d+\)/u;
const LABEL = /^_[^\s]+\.$/u;

// Bracketed, braced and parenthesised notes (transcriptions, grammar, explanations), nested or not.
function withoutNotes(text) {
  let previous;
  do {
    previous = text;
    text = text.replace(/\([^()]*\)|\[[^[\]]*\]|\{[^{}]*\}/gu, ' ');
  } while (text !== previous);
  return text;
}

const splitAt = (text, marker) => text.split(new RegExp(marker.source, 'gu'));

// The labels at the start of a heading or sense, and the text after them.
function leadingLabels(text) {
  const tokens = text.trim().split(/\s+/u).filter((t) => t.length > 0);
  const labels = [];
  while (tokens.length > 0 && LABEL.test(tokens[0])) labels.push(tokens.shift());
  return { labels, rest: tokens.join(' ') };
}

// The one-word translations at the start of a sense: the text up to the first English example, a
// cross-reference (=, см.) or a skipped label, split at commas and semicolons.
export function senseTranslations(text) {
  const kept = [];
  for (const token of withoutNotes(text).split(/\s+/u)) {
    if (token.length === 0) continue;
    if (LABEL.test(token)) {
      if (SKIPPED_LABELS.has(token)) break;
      continue;
    }
    if (/[A-Za-z=]/u.test(token) || token === 'см.') break;
    kept.push(token);
  }
  return kept.join(' ').split(/[,;]/u).map((piece) => piece.trim().toLowerCase())
    .filter((piece) => /^[а-яё]+$/u.test(piece)).map(yoToYe);
}

// The first sense of each part of speech of an entry's text (without its headword line), as
// { kind, words } with kind a crossword kind or null for another part of speech.
export function firstSenses(body) {
  const result = [];
  for (const homonym of splitAt(body, HOMONYM)) {
    const parts = splitAt(homonym, PART);
    // The text before the first numbered part is the homonym's heading; without numbered parts it
    // is the one part.
    const heading = parts.length > 1 ? leadingLabels(withoutNotes(parts[0])).labels : [];
    if (heading.some((l) => SKIPPED_LABELS.has(l))) continue;
    for (const part of parts.length > 1 ? parts.slice(1) : parts) {
      const senses = splitAt(part, SENSE);
      const head = leadingLabels(withoutNotes(senses[0]));
      if (head.labels.length === 0 && head.rest.length === 0 && senses.length === 1) continue;
      const pos = head.labels.find((l) => /^_[a-z]/u.test(l)) ?? [...heading].reverse().find((l) => /^_[a-z]/u.test(l));
      if (head.labels.some((l) => SKIPPED_LABELS.has(l))) continue;
      // Numbered senses: the first; none: the part's own text after its labels.
      const first = senses.length > 1 ? senses[1] : head.labels.map((l) => (KIND_OF_LABEL.has(l) ? '' : l)).join(' ') + ' ' + head.rest;
      result.push({ kind: KIND_OF_LABEL.get(pos) ?? null, words: senseTranslations(first) });
    }
  }
  return result;
}

// Russian word → Map(kind → best rank) over the one-word, lower-case headwords whose English rank
// (0 = most frequent) is below `maxRank`; the headword's own first line is checked, since the index
// writes every headword in lower case.
export function translationRanks(entries, englishRank, maxRank) {
  const ranks = new Map();
  for (const { headword, text } of entries) {
    if (!/^[a-z]+$/u.test(headword)) continue;
    const newline = text.indexOf('\n');
    if ((newline < 0 ? text : text.slice(0, newline)).trim() !== headword) continue;
    const rank = englishRank.get(headword);
    if (rank === undefined || rank >= maxRank) continue;
    for (const { kind, words } of firstSenses(newline < 0 ? '' : text.slice(newline + 1))) {
      if (kind === null) continue;
      for (const word of words) {
        if (!ranks.has(word)) ranks.set(word, new Map());
        const byKind = ranks.get(word);
        if (!byKind.has(kind) || byKind.get(kind) > rank) byKind.set(kind, rank);
      }
    }
  }
  return ranks;
}
