/*
 * Runs one small word set through englishLists and checks the contents and order of both resulting
 * lists.
 */
import { test } from 'node:test';
import assert from 'node:assert/strict';
import { englishLists } from '../lib/english.mjs';

test('the English lists leave out capitalised names, abbreviations, offensive words and their listed inflections', () => {
  const words = ['house', 'Paris', 'NATO', 'prof', 'shit', 'shits', 'crap', 'butter', "isn't", 'at', 'strawberries'];
  const { crossword, bonus } = englishLists({
    crossword: words,
    bonus: new Set([...words, 'escorted']),
    offensive: ['shit', 'escort'],
    abbreviations: ['prof '],
  });
  assert.deepEqual(crossword, ['house', 'butter']);
  // 'escorted' stays although 'escort' is listed as offensive, while 'shits' goes with 'shit'.
  assert.deepEqual(bonus, ['house', 'butter', 'escorted']);
});
