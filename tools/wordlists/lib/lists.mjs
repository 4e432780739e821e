// What every prepared list shares: the word lengths the generator takes, the order of the lines
// and the frequency ranks that order them.

export const MIN_LENGTH = 3;
export const MAX_LENGTH = 9;

export function fitsLength(word) {
  return word.length >= MIN_LENGTH && word.length <= MAX_LENGTH;
}

export function splitLines(text) {
  return text.split(/\r\n|\n|\r/).filter((line) => line.length > 0);
}

export const yoToYe = (w) => w.replaceAll('ё', 'е');

// Frequency rank: position in a frequency list (0 = most frequent); the first occurrence wins.
export function rankOf(words, normalise) {
  const rank = new Map();
  words.forEach((w, i) => {
    const key = normalise(w.toLowerCase());
    if (!rank.has(key)) rank.set(key, i);
  });
  return rank;
}

// Non-increasing length, so the anagram trees are complete; within a length by rank (unranked
// words last), then by code point.
function byLengthRankCode(rank) {
  return (a, b) => {
    if (a.length !== b.length) return b.length - a.length;
    const ra = rank.get(a) ?? Number.MAX_SAFE_INTEGER;
    const rb = rank.get(b) ?? Number.MAX_SAFE_INTEGER;
    if (ra !== rb) return ra - rb;
    return a < b ? -1 : a > b ? 1 : 0;
  };
}

// The text of a list file: one upper-cased word a line, each line ended by "\n".
export function listText(words, culture, rank) {
  const sorted = [...words].sort(byLengthRankCode(rank));
  return sorted.map((w) => w.toLocaleUpperCase(culture)).join('\n') + '\n';
}
