#!/bin/sh
# Screenshots of the menu's four worlds, the settings dialog in Japanese, the cheat dialog and the
# win (level 30 on hard, won at once by --win-at) and death (level 45) cards, in a window (Xvfb
# works): tools/shots/take.sh [WxH] [OUTDIR]
set -e
size=${1:-540x960}
out=${2:-out/shots/$size}
here=$(dirname "$0")
mkdir -p "$out"
dotnet build "$here/../../src/Game" -v q -nologo >/dev/null
shot() {
    name=$1; shift
    data=$(mktemp -d)
    dotnet run --project "$here/../../src/Game" --no-build -- --screen "$size" --data-dir "$data" \
        --no-pause-on-focus-loss --screenshot "$out/$name.png" "$@"
    rm -rf "$data"
}
for w in 1 2 3 4; do shot world$w --input "$here/world$w.txt" --seconds 2.5; done
shot settings-ja --lang ja --input "$here/settings.txt" --seconds 1.5
shot cheat --input "$here/cheat.txt" --seconds 3
shot win --level 30 --difficulty 2 --win-at 0.5 --seconds 8
shot death --level 45 --input "$here/death.txt" --seconds 3
