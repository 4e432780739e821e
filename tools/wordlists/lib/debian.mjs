// Debian packages whose files the preparation reads: installed with apt-get when this runs as root
// or may use sudo without a password, as test.sh installs what it needs.

import { existsSync } from 'node:fs';
import { spawnSync } from 'node:child_process';

const run = (command, args) =>
  spawnSync(command, args, { stdio: ['ignore', 'ignore', 'inherit'], env: { ...process.env, DEBIAN_FRONTEND: 'noninteractive' } }).status === 0;

function install(name) {
  const asRoot = process.getuid?.() === 0;
  if (!asRoot && !run('sudo', ['-n', 'true'])) return false;
  const apt = (args) => (asRoot ? run('apt-get', args) : run('sudo', ['apt-get', ...args]));
  // The package lists may be missing or old on a fresh machine: update them once when needed.
  return apt(['install', '-y', '-qq', name]) || (apt(['update', '-qq']) && apt(['install', '-y', '-qq', name]));
}

// A Debian package that is needed and could not be installed; its message is the one line that
// says how to install it.
export class MissingPackage extends Error {}

// Makes sure the files of Debian package `name` exist, installing it where it can; otherwise
// throws MissingPackage.
export function ensurePackageFiles(name, files, neededFor) {
  if (files.every((f) => existsSync(f))) return;
  if (install(name) && files.every((f) => existsSync(f))) return;
  throw new MissingPackage(`${neededFor} need Debian's ${name} (${files.join(', ')}); install it with: sudo apt-get install ${name}`);
}
