#!/bin/sh
# Installs the Gemfield folder this script sits in for the current user, or removes that install.
#   ./install.sh --user            copy under ~/.local and add the menu entry and icons
#   ./install.sh --uninstall       remove exactly what --user put there
#   --prefix DIR                   use DIR instead of ~/.local (both modes)
# Every file and folder it creates is listed in PREFIX/share/gemfield/installed-files, which is what
# --uninstall removes; nothing else is touched.
set -eu

here=$(dirname "$(readlink -f "$0")")
mode=""
prefix=""
while [ $# -gt 0 ]; do
  case "$1" in
    --user) [ -n "$mode" ] || mode=install ;;
    --uninstall) mode=uninstall ;;
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift ;;
    -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install.sh: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
  shift
done
[ -n "$mode" ] || { echo "install.sh: say --user to install or --uninstall to remove (try --help)" >&2; exit 2; }
if [ -z "$prefix" ]; then
  [ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set; use --prefix" >&2; exit 2; }
  prefix="$HOME/.local"
fi
prefix=$(realpath -m "$prefix")

lib="$prefix/lib/gemfield"
record_dir="$prefix/share/gemfield"
manifest="$record_dir/installed-files"
metainfo_name="io.github.brenmoor.gemfield.metainfo.xml"

uninstall() {
  [ -f "$manifest" ] || return 0
  # The lists name themselves, so they are read before anything goes.
  files=$(mktemp); dirs=$(mktemp)
  cp "$manifest" "$files"
  cp "$manifest.dirs" "$dirs" 2>/dev/null || : > "$dirs"
  # Files first, then folders deepest first, and a folder only when nothing else is left in it.
  grep '^f ' "$files" | cut -c3- | while IFS= read -r f; do rm -f -- "$f"; done
  grep '^d ' "$dirs" | cut -c3- | sort -r | while IFS= read -r d; do rmdir -- "$d" 2>/dev/null || true; done
  rm -f "$files" "$dirs"
}

# Creates a folder and its missing parents, writing down each one it made.
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  echo "d $1" >> "$dirs_tmp"
}

place() { # source target [mode]
  make_dir "$(dirname "$2")"
  cp -- "$1" "$2"
  chmod "${3:-644}" "$2"
  echo "f $2" >> "$files_tmp"
}

if [ "$mode" = uninstall ]; then
  if [ ! -f "$manifest" ]; then echo "install.sh: nothing installed under $prefix"; exit 0; fi
  uninstall
  echo "Gemfield removed from $prefix"
  exit 0
fi

[ -x "$here/Gemfield" ] || { echo "install.sh: $here holds no Gemfield program; run the script inside the published folder" >&2; exit 1; }
if [ -e "$lib" ] && [ ! -f "$manifest" ]; then
  echo "install.sh: $lib exists but was not installed by this script; remove it or choose another --prefix" >&2
  exit 1
fi
uninstall

files_tmp=$(mktemp)
dirs_tmp=$(mktemp)
trap 'rm -f "$files_tmp" "$dirs_tmp"' EXIT

make_dir "$lib"
# The whole published folder, keeping the programs executable.
(cd "$here" && find . -type d) | while IFS= read -r d; do make_dir "$lib/${d#./}"; done
(cd "$here" && find . -type f) | while IFS= read -r f; do
  rel=${f#./}
  cp -p -- "$here/$rel" "$lib/$rel"
  echo "f $lib/$rel" >> "$files_tmp"
done

make_dir "$prefix/bin"
ln -sf "$lib/gemfield" "$prefix/bin/gemfield"
echo "f $prefix/bin/gemfield" >> "$files_tmp"

# The menu entry starts the installed copy by its full path: ~/.local/bin is not always on the desktop's PATH.
desktop_tmp=$(mktemp)
sed "s|^Exec=.*|Exec=$lib/gemfield|" "$here/gemfield.desktop" > "$desktop_tmp"
place "$desktop_tmp" "$prefix/share/applications/gemfield.desktop"
rm -f "$desktop_tmp"
place "$here/gemfield.metainfo.xml" "$prefix/share/metainfo/$metainfo_name"
for icon in "$here"/assets/Icons/gemfield-*.png; do
  [ -f "$icon" ] || continue
  size=${icon##*/gemfield-}
  size=${size%.png}
  place "$icon" "$prefix/share/icons/hicolor/${size}x${size}/apps/gemfield.png"
done

make_dir "$record_dir"
cp "$files_tmp" "$manifest"
echo "f $manifest" >> "$manifest"
cp "$dirs_tmp" "$manifest.dirs"
echo "f $manifest.dirs" >> "$manifest"

echo "Gemfield installed under $prefix: run 'gemfield' or pick it from the application list"
