// The English lists: lower-case alphabetic entries of the SCOWL sizes (proper nouns, and
// abbreviations written with capitals or dots, are left out that way), without offensive words
// and clipped forms.

import { fitsLength } from './lists.mjs';

// Crude words and slurs that the `naughty-words` list lacks: inflected forms of its entries
// (it lists «shit», not «shits»), and words it does not hold at all. Found by reading the bonus
// list; inflections are listed one by one, since a rule on endings would also take «butter»,
// «spices» and «escorted».
export const EXTRA_OFFENSIVE = [
  'anuses', 'asses', 'bastards', 'bitched', 'bitchier', 'bitchiest', 'bitching', 'bitchy', 'boobed', 'boobing',
  'boners', 'bugger', 'buggers', 'bullshits', 'bungholes', 'chink', 'chinks', 'clits', 'crap', 'crappy', 'cums',
  'cunts', 'dicks', 'douche', 'douches', 'dyke', 'dykes', 'faggots', 'fags', 'fart', 'farted', 'farting', 'farts',
  'fucked', 'fucker', 'fuckers', 'fucks', 'gook', 'gooks', 'gringo', 'gringos', 'gyp', 'gyps', 'hookers', 'jackass',
  'jackasses', 'milfs', 'niggas', 'niggers', 'orgasms', 'penises', 'pimp', 'pimped', 'pimps', 'piss', 'pissed',
  'pisses', 'prick', 'pricks', 'raped', 'rapes', 'rapists', 'redneck', 'rednecks', 'retard', 'retarded', 'retards',
  'shits', 'sluts', 'smuts', 'spastics', 'swastikas', 'turd', 'turds', 'vibrators', 'wetbacks', 'whores',
];

export function englishLists({ crossword, bonus, offensive, abbreviations }) {
  const dropped = new Set([...offensive, ...EXTRA_OFFENSIVE, ...abbreviations].map((w) => w.trim().toLowerCase()));
  const keep = (w) => /^[a-z]+$/.test(w) && fitsLength(w) && !dropped.has(w);
  return { crossword: [...crossword].filter(keep), bonus: [...bonus].filter(keep) };
}
