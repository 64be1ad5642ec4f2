#!/usr/bin/env bash
# Adds the game to your application menu (your own folders only, no root needed):
#   ./install.sh              install the desktop entry and the icons for this folder's program
#   ./install.sh --uninstall  remove them again
# Honours XDG_DATA_HOME (default ~/.local/share).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor"
id="gin-rummy"
sizes=(48 64 128 256)

refresh() {
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [[ "${1:-}" == "--uninstall" ]]; then
  rm -f "$apps/$id.desktop"
  for s in "${sizes[@]}"; do rm -f "$icons/${s}x${s}/apps/$id.png"; done
  refresh
  echo "removed the Gin Rummy menu entry and icons from $data"
  exit 0
fi
[[ $# -eq 0 ]] || { echo "usage: install.sh [--uninstall]" >&2; exit 2; }

program="$here/GinRummyGame"
[[ -x "$program" ]] || { echo "install.sh: no program at $program (run it from the published folder)" >&2; exit 1; }

# The desktop entry's own quoting: the path goes in double quotes, with \ " ` $ escaped.
escaped="$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\\\&/g')"
mkdir -p "$apps"
sed -e "s|@EXEC@|\"${escaped//|/\\|}\"|" "$here/$id.desktop.in" > "$apps/$id.desktop.tmp"
mv "$apps/$id.desktop.tmp" "$apps/$id.desktop"
for s in "${sizes[@]}"; do
  mkdir -p "$icons/${s}x${s}/apps"
  cp "$here/assets/Desktop/$id-$s.png" "$icons/${s}x${s}/apps/$id.png"
done
refresh
echo "installed: $apps/$id.desktop (runs $program) and icons in $icons"
