# Sourced by the measuring scripts: a private Xvfb (black root) on the first free display number, a scratch
# data folder, both removed on exit, a process's CPU ticks, and the build of the programs measured.
# Sets DISPLAY_NUMBER and data; build_programs (with root set) sets game, bare and assets.
# Usage: source tools/measure-display.sh NAME   (NAME prefixes the error message)
# MEASURE_DISPLAY_FROM sets the first display number tried (default 90).
DISPLAY_NUMBER="${MEASURE_DISPLAY_FROM:-90}"
while [[ -e /tmp/.X11-unix/X$DISPLAY_NUMBER || -e /tmp/.X$DISPLAY_NUMBER-lock ]]; do DISPLAY_NUMBER=$((DISPLAY_NUMBER + 1)); done
Xvfb ":$DISPLAY_NUMBER" -screen 0 1280x720x24 -br -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT
for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X$DISPLAY_NUMBER ]] && break; sleep 0.05; done
[[ -e /tmp/.X11-unix/X$DISPLAY_NUMBER ]] || { echo "$1: Xvfb did not start" >&2; exit 1; }

ticks() { # utime + stime of a process, in clock ticks
  sed 's/^.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'
}

thread_ns() { # "TID NANOSECONDS" for each live thread of a process, from its schedstat
  for t in /proc/"$1"/task/*; do echo "${t##*/} $(awk '{ print $1 }' "$t/schedstat" 2>/dev/null)"; done | sort
}

cpu_ns_between() { # CPU nanoseconds between two thread_ns listings: threads in both, plus new ones
  # (a thread that ended in between is not counted: finer than ticks, for still screens)
  awk 'NR == FNR { a[$1] = $2; next } { s += ($1 in a) ? $2 - a[$1] : $2 } END { printf "%.0f", s }' "$1" "$2"
}

build_programs() { # builds the game and the bare table (Release); sets game, bare and assets
  echo "building the game and the bare table (Release)..."
  dotnet build "$root/src/GinRummy.Desktop" -c Release -v quiet -nologo >/dev/null
  dotnet build "$root/tools/BareTable" -c Release -v quiet -nologo >/dev/null
  # The program ./run.sh starts: the native one where it builds, else the managed Release build.
  game="$(bash "$root/tools/native-build.sh" 2>/dev/null)" || game="$root/src/GinRummy.Desktop/bin/Release/net10.0/GinRummyGame"
  bare="$root/tools/BareTable/bin/Release/net10.0/BareTable"
  assets="$root/src/GinRummy.Desktop/bin/Release/net10.0/assets"
}
