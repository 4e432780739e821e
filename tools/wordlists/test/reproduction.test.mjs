// The committed word lists are what the preparation makes from the pinned packages.

import { test } from 'node:test';
import assert from 'node:assert/strict';
import { spawnSync } from 'node:child_process';
import { mkdtempSync, readFileSync, rmSync } from 'node:fs';
import { tmpdir } from 'node:os';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';

const here = dirname(fileURLToPath(import.meta.url));
/**
 * Three levels up from the test directory is the directory that holds tools.
 */
const committed = join(here, '..', '..', '..', 'resources', 'dictionaries', 'tmpdict');

test('prepare.mjs makes the committed lists again, byte for byte', () => {
  const out = mkdtempSync(join(tmpdir(), 'wordgrove-wordlists-'));
  try {
    // Uses the Node binary running this test, whatever the PATH says.
    const run = spawnSync(process.execPath, [join(here, '..', 'prepare.mjs'), '--out', out], { encoding: 'utf8' });
    // spawnSync does not throw on a non-zero exit, so the status is checked here, with stderr as
    // the failure message.
    assert.equal(run.status, 0, run.stderr);
    for (const name of ['engdict.dat', 'engbonusdict.dat', 'rusdict.dat', 'rusbonusdict.dat'])
      assert.ok(readFileSync(join(out, name)).equals(readFileSync(join(committed, name))), `${name} differs from the committed list`);
  } finally {
    // Runs after a failed assertion too, so no temporary directory is left behind.
    rmSync(out, { recursive: true, force: true });
  }
});
