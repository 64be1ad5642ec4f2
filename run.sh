#!/usr/bin/env bash
# Builds and starts the game; arguments are passed to it (./run.sh --help lists them).
# Relative paths in the arguments and in GINRUMMY_DATA_DIR are taken from the folder you ran it
# from: the game runs there, only the build happens in the repository.
# On Linux x64 the Release game is built as one native program (tools/native-build.sh); where that
# cannot be built, the managed build runs instead. GINRUMMY_CONFIGURATION=Debug runs the Debug build.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
configuration="${GINRUMMY_CONFIGURATION:-Release}"
program="$root/src/GinRummy.Desktop/bin/$configuration/net10.0/GinRummyGame.dll"

need_dotnet() {
  command -v dotnet >/dev/null || { echo "run.sh: the .NET 10 SDK is needed (no dotnet on PATH)" >&2; exit 1; }
}

build() {
  need_dotnet
  (cd "$root" && dotnet build src/GinRummy.Desktop -c "$configuration" -nologo -v quiet -clp:ErrorsOnly >/dev/null) || {
    echo "run.sh: the build failed; to see why: (cd $root && dotnet build src/GinRummy.Desktop -c $configuration)" >&2
    exit 1
  }
}

# The option list needs neither a display nor a fresh build.
for a in "$@"; do
  if [[ "$a" == "--help" || "$a" == "-h" ]]; then
    [[ -f "$program" ]] || build
    exec dotnet "$program" --help
  fi
done

need_dotnet
bash "$root/tools/window-deps.sh"
build
# Without a working display the program says so itself, the same way for an unset DISPLAY as
# for one that does not answer.
if [[ "$configuration" == "Release" && "$(uname -s)-$(uname -m)" == "Linux-x86_64" ]]; then
  if native="$(bash "$root/tools/native-build.sh")"; then exec "$native" "$@"; fi
  echo "run.sh: running the managed build instead" >&2
fi
exec dotnet "$program" "$@"
