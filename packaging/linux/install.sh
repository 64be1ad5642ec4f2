#!/usr/bin/env bash
# Adds the game to your application menu (your own folders only, no root needed):
#   ./install.sh              install the desktop entry, the icons, the software-centre
#                             description and the manual page for this folder's program
#   ./install.sh --uninstall  remove them again, and the folders they were put in when left empty
# Honours XDG_DATA_HOME (default ~/.local/share).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor"
metainfo="$data/metainfo"
man6="$data/man/man6"
id="gin-rummy"
component="example.vellmor.ginrummy"
page="GinRummyGame.6"
sizes=(48 64 128 256)

refresh() {
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

# A folder that holds nothing but the index its tool rebuilds goes, index and all; then each
# empty folder on the way up to the data folder.
prune() {
  local dir="$1" cache="${2:-}"
  if [[ -n "$cache" && -f "$dir/$cache" ]]; then
    local entries=("$dir"/* "$dir"/.[!.]*)
    local left=0 e
    for e in "${entries[@]}"; do [[ -e "$e" && "$e" != "$dir/$cache" ]] && left=1; done
    [[ $left -eq 0 ]] && rm -f "$dir/$cache"
  fi
  while [[ "$dir" == "$data"/* ]] && rmdir "$dir" 2>/dev/null; do dir="$(dirname "$dir")"; done
}

if [[ "${1:-}" == "--uninstall" ]]; then
  rm -f "$apps/$id.desktop" "$metainfo/$component.metainfo.xml" "$man6/$page"
  for s in "${sizes[@]}"; do rm -f "$icons/${s}x${s}/apps/$id.png"; done
  refresh
  for s in "${sizes[@]}"; do prune "$icons/${s}x${s}/apps"; done
  prune "$icons" icon-theme.cache
  prune "$apps" mimeinfo.cache
  prune "$metainfo"
  prune "$man6"
  echo "removed the Gin Rummy menu entry, icons, description and manual page from $data"
  exit 0
fi
[[ $# -eq 0 ]] || { echo "usage: install.sh [--uninstall]" >&2; exit 2; }

program="$here/GinRummyGame"
[[ -x "$program" ]] || { echo "install.sh: no program at $program (run it from the published folder)" >&2; exit 1; }

# The program's path as one argument of the entry's Exec line. Inside the double quotes \ " ` $
# take a backslash; the value's own string escapes then double every backslash and spell tab,
# newline and return; % is doubled so that no part of the path reads as a field code (%g, %f).
exec_arg() {
  local s="$1" out="" c i
  for ((i = 0; i < ${#s}; i++)); do
    c="${s:i:1}"
    case "$c" in
      '\') out+='\\\\' ;;
      '"' | '`' | '$') out+='\\'"$c" ;;
      '%') out+='%%' ;;
      $'\t') out+='\t' ;;
      $'\n') out+='\n' ;;
      $'\r') out+='\r' ;;
      [[:cntrl:]])
        echo "install.sh: the folder's path holds a control character a menu entry cannot carry; move the folder and run it again" >&2
        return 1 ;;
      *) out+="$c" ;;
    esac
  done
  printf '"%s"' "$out"
}
exec_line="Exec=$(exec_arg "$program")"

mkdir -p "$apps"
while IFS= read -r line || [[ -n "$line" ]]; do
  [[ "$line" == "Exec=@EXEC@" ]] && line="$exec_line"
  printf '%s\n' "$line"
done < "$here/$id.desktop.in" > "$apps/$id.desktop.tmp"
mv "$apps/$id.desktop.tmp" "$apps/$id.desktop"
for s in "${sizes[@]}"; do
  mkdir -p "$icons/${s}x${s}/apps"
  cp "$here/assets/Desktop/$id-$s.png" "$icons/${s}x${s}/apps/$id.png"
done
mkdir -p "$metainfo" "$man6"
cp "$here/$component.metainfo.xml" "$metainfo/"
cp "$here/$page" "$man6/"
refresh
echo "installed: $apps/$id.desktop (runs $program), icons in $icons, $metainfo/$component.metainfo.xml and the manual page $man6/$page"
