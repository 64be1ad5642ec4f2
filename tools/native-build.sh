#!/usr/bin/env bash
# Builds the game as one native program (ahead-of-time compiled: no JIT at run time, a smaller
# and quicker process) into src/GinRummy.Desktop/bin/Release/native/, and prints the program's
# path. Linux x64 only; exit code 1 when the build fails (run.sh then runs the managed build).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/src/GinRummy.Desktop/bin/Release/native"
if [[ "$(uname -s)-$(uname -m)" != "Linux-x86_64" ]]; then
  echo "native-build: only built on Linux x64" >&2
  exit 1
fi
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
if ! (cd "$root" && dotnet publish src/GinRummy.Desktop -c Release -r linux-x64 -p:PublishAot=true -nologo -v quiet -clp:ErrorsOnly -o "$out" >&2); then
  echo "native-build: the native build failed; to see why: (cd $root && dotnet publish src/GinRummy.Desktop -c Release -r linux-x64 -p:PublishAot=true)" >&2
  exit 1
fi
echo "$out/GinRummyGame"
