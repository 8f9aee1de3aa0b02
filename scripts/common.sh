# Shared by ./play, ./test, ./shots and ./bench, which set $root first.

# The game as it is installed: compiled ahead of time, with the backend beside it.
game=$root/artifacts/game/Firestep
export DOTNET_NOLOGO=1

command -v dotnet >/dev/null || { echo "Firestep needs the .NET 10 SDK: there is no dotnet on the PATH." >&2; exit 1; }

# The executables look for the runtime here when it is not installed in the usual place.
export DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}

build_game_if_stale() {
    local stamp=$root/artifacts/built
    is_built() { [ -x "$game" ] && [ -e "$stamp" ] && [ -z "$(find "$root/src" "$root"/Directory.* -newer "$stamp" -print -quit)" ]; }
    is_built && return

    # A second ./play started meanwhile waits for this build rather than linking into the same files, and then uses it.
    mkdir -p "$root/artifacts"
    if command -v flock >/dev/null; then
        exec {build_lock}>"$root/artifacts/build.lock"
        flock "$build_lock"
        if is_built; then exec {build_lock}>&-; return; fi
    fi

    install_linker
    echo "Building Firestep, which takes a minute or two when its code has changed..." >&2
    touch "$stamp.new"
    local output
    output=$(dotnet publish "$root/src/Firestep" -c Release --use-current-runtime -o "$root/artifacts/game" -v quiet 2>&1 &&
        dotnet publish "$root/src/Firestep.Backend" -c Release -o "$root/artifacts/game/backend" -v quiet 2>&1) ||
        { echo "$output" >&2; exit 1; }
    mv "$stamp.new" "$stamp"
    [ -z "${build_lock:-}" ] || exec {build_lock}>&-
}

# Compiled ahead of time, the game is linked by the system's C compiler.
install_linker() {
    command -v clang >/dev/null || command -v gcc >/dev/null && return
    command -v apt-get >/dev/null || { echo "Please install a C compiler: gcc or clang." >&2; exit 1; }
    install_missing gcc
}

# A display that nobody sees, software GL, and a way to press its keys.
install_window_tools() {
    if ! command -v apt-get >/dev/null; then
        command -v Xvfb >/dev/null && command -v xdotool >/dev/null && return
        echo "Please install Xvfb, xdotool and Mesa's software GL." >&2
        exit 1
    fi
    install_missing xvfb xauth xdotool libgl1 libglx-mesa0 libgl1-mesa-dri
}

# Those of Debian's packages that are not installed yet.
install_missing() {
    local missing=() package
    for package; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -eq 0 ] && return

    local as_root=()
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    echo "Installing ${missing[*]}..." >&2
    "${as_root[@]}" apt-get update -qq && "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null && return
    echo "Please run: sudo apt-get install ${missing[*]}" >&2
    exit 1
}

# Where there is no display, one that lasts as long as the script.
ensure_display() {
    if [ -z "${DISPLAY:-}" ] && [ "$(uname)" = Linux ]; then
        install_window_tools
        exec {announcement}< <(exec Xvfb -displayfd 3 -nolisten tcp 3>&1 >/dev/null 2>&1)
        server=$!
        trap 'kill $server' EXIT
        read -r -u "$announcement" number
        export DISPLAY=:$number
    fi
}
