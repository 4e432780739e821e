// The entries of a hunspell .dic file: a count line, then one word a line with its affix flags
// after a slash.

export function parseDic(text) {
  return text.split(/\r\n|\n|\r/).slice(1).filter((line) => line.length > 0).map((line) => {
    const [word, flags = ''] = line.split('/');
    return { word, flags };
  });
}
